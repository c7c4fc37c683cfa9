using Zenta.Model.Core;
using Zenta.Model.Organs;
using static Zenta.Model.Circulation.LMBloodVessel;

namespace Zenta.Model.Circulation;

/// <summary>
/// The circulation as a whole: it builds every organ's blood path and the network joining them, moves the blood
/// of the large vessels and the lymphatics, reads the baroreceptors, sets the tone and clotting factor of the
/// vessels from its receptor-driven factor rows, keeps a peripheral glycogen store and lets the vessel walls
/// take up hormones and glucose.
/// </summary>
public class LMVascular : LMOrganBase
{
    // Every large-vessel unit has the same resistance.
    private const float LargeVesselResistance = 0.86f;

    public LMBloodVessel PulmonaryVein = new();
    public LMBloodVessel Artery = new();
    public LMBloodVessel Vein = new();
    public LMBloodVessel PulmonaryArtery = new();
    public LMBloodVessel Lymphatic = new();
    public LMGroup GlycogenStorage = new();
    public LMBaroreceptor ArterialBaroreceptor = new() { BaroreceptorType = LMBaroreceptor.Type.Arterial };
    public LMBaroreceptor VeinousBaroreceptor = new() { BaroreceptorType = LMBaroreceptor.Type.Veinous };
    public LMBaroreceptor CardiopulmonaryBaroreceptor = new() { BaroreceptorType = LMBaroreceptor.Type.Aortic };
    public float Hemodynamics = 1;
    public float Vasodynamics = 1;
    public float ArteryVasodynamics = 1;
    public LMGland? PGI2Gland;

    /// <summary>The slots of <see cref="Hemostasis"/>, in the row's order; the slots after these stay 1.</summary>
    public static class HemostasisSlot
    {
        public const int Prostacyclin = 0;
        public const int Thromboxane = 1;
    }

    /// <summary>The slots of <see cref="Vasoconstriction"/>, in the row's order.</summary>
    public static class VasoconstrictionSlot
    {
        public const int β1 = 0;
        public const int Angiotensin = 1;
        public const int Vasopressin = 2;
        public const int ANP = 3;
        /// <summary>Scales the β1 slot rather than entering the tone itself.</summary>
        public const int Glucocorticoid = 4;
        public const int Bradykinin = 5;
        public const int ProstaglandinE2 = 6;
        public const int Histamine = 7;
        public const int Prostacyclin = 8;
        public const int Thromboxane = 9;
        public const int Count = 10;
    }

    /// <summary>Clotting factors: slot 0 prostacyclin, slot 1 thromboxane; the other slots stay 1.</summary>
    public float[] Hemostasis = Ones(9);

    /// <summary>
    /// Tone factors: 0 β1, 1 angiotensin, 2 vasopressin, 3 ANP, 4 glucocorticoid (scales β1), 5 bradykinin,
    /// 6 prostaglandin E2, 7 histamine, 8 prostacyclin, 9 thromboxane.
    /// </summary>
    public float[] Vasoconstriction = Ones(VasoconstrictionSlot.Count);

    /// <summary>Extra tone of the arteries; slot 0 is the sympathetic nerve.</summary>
    public float[] ArteryVasoconstriction = Ones(1);

    private readonly float[] GlycogenolysisRate = new float[4];
    private readonly float[] GlycogenesisRate = new float[3];
    private readonly float PotassiumDriveRate = 1e-5f;

    private static readonly int GlycogenName = SubstanceRegistry.IdOfName("Glycogen");
    private static readonly int TriglycerideName = SubstanceRegistry.IdOfName("Triglyceride");

    private LMBloodVessel[] toneFollowers = Array.Empty<LMBloodVessel>();
    private OfferPick[] wallPicks = Array.Empty<OfferPick>();

    private LMBody Body => Patient ?? throw new InvalidOperationException("The circulation has no body.");

    /// <summary>The circulation's own start-up: its receptors, its organ type and its baroreceptors' types.</summary>
    public override void Start()
    {
        AddReceptors();
        OrganType = Type.Vascula;
        ArterialBaroreceptor.Set(LMBaroreceptor.Type.Arterial);
        VeinousBaroreceptor.Set(LMBaroreceptor.Type.Veinous);
        CardiopulmonaryBaroreceptor.Set(LMBaroreceptor.Type.Aortic);
    }

    /// <summary>Gives every organ an empty vessel of the right kind and makes the five large vessels.</summary>
    public virtual void SetOrganSystem()
    {
        LMBody b = Body;
        PulmonaryVein = new LMBloodVessel { Random = Random };
        Artery = new LMBloodVessel { Random = Random };
        Vein = new LMBloodVessel { Random = Random };
        PulmonaryArtery = new LMBloodVessel { Random = Random };
        Lymphatic = new LMBloodVessel { Random = Random };

        foreach (LMOrgan organ in OrgansGivenNewVessels(b))
        {
            organ.OrganVessel = new LMBloodVessel { Random = Random };
        }

        b.Lung.AlveolarBlood = new LMBloodVessel { Random = Random };
        b.Heart.Vein = Vein;
        b.Heart.Artery = Artery;
        b.Heart.PulmonaryVein = PulmonaryVein;
        b.Heart.PulmonaryArtery = PulmonaryArtery;

        PulmonaryArtery.Set(BloodVesselType.PulmonaryArtery, 2.5f);
        PulmonaryVein.Set(BloodVesselType.PulmonaryVein, 2.4f);
        Artery.Set(BloodVesselType.Artery, 3f);
        Vein.Set(BloodVesselType.Vein, 2.5f);
        Lymphatic.Set(BloodVesselType.Lymphatic, 5f);
        foreach (LMOrgan organ in OrgansGivenNewVessels(b))
        {
            organ.OrganVessel.Set(BloodVesselType.Organ, 5f);
        }

        b.Heart.OrganVessel.Set(BloodVesselType.Organ, 5f);
        b.Kidney.OrganVessel.Set(BloodVesselType.Organ, 5f);
        b.Muscle.OrganVessel.Set(BloodVesselType.Organ, 5f);
        b.Lung.AlveolarBlood.Set(BloodVesselType.Organ, 5f);
    }

    /// <summary>Builds every unit of the network and links them.</summary>
    public virtual void SetCirculatorySystem()
    {
        LMBody b = Body;
        float v = LMBlood.BloodUnitVolume;

        LMBlood pv1 = PulmonaryVein.AddVessel(v, LargeVesselResistance);
        LMBlood pv2 = PulmonaryVein.AddVessel(v, LargeVesselResistance);
        LMBlood pa1 = PulmonaryArtery.AddVessel(v, LargeVesselResistance);
        LMBlood pa2 = PulmonaryArtery.AddVessel(v, LargeVesselResistance);
        AddUnits(Artery, 8, v);
        AddUnits(Vein, 7, v);
        Vein.AddVessel(3000, LargeVesselResistance); // V8, the venous reservoir
        AddUnits(Lymphatic, 8, 0.2f * v);

        // Units by their labels: A1 to A8, V1 to V8, L1 to L8.
        LMBlood A(int n) => Artery.Vessel[n - 1];
        LMBlood V(int n) => Vein.Vessel[n - 1];
        LMBlood L(int n) => Lymphatic.Vessel[n - 1];

        // Lymph drainage of each organ's tissue compartment.
        b.Lung.LymphVessel = L(2);
        b.Stomach.LymphVessel = L(3);
        b.Liver.LymphVessel = L(4);
        b.Spleen.LymphVessel = L(3);
        b.Gallbladder.LymphVessel = L(4);
        b.Thyroid.LymphVessel = L(2);
        b.Brain.LymphVessel = L(7);
        b.Heart.LymphVessel = L(2);
        b.Pancreas.LymphVessel = L(4);
        b.Kidney.LymphVessel = L(5);
        b.AdrenalGland.LymphVessel = L(5);
        b.SmallIntestine.LymphVessel = L(6);
        b.LargeIntestine.LymphVessel = L(6);
        b.UrinaryBladder.LymphVessel = L(6);
        b.Muscle.LymphVessel = L(8);
        b.Sex.LymphVessel = L(6);
        b.Peripheral.LymphVessel = L(8);

        for (int n = 8; n >= 2; n--)
        {
            L(n).Connect(L(1), 1);
        }

        L(1).Connect(V(1), 1);

        AddOrganBloods(b.Brain, 5, 0.14f * v, 1);
        AddOrganBloods(b.Heart, 5, 0.1f * v, 1);
        AddOrganBloods(b.Liver, 2, 0.06f * v, 1);
        AddOrganBloods(b.Lung, 2, 0.01f * v, 1);
        AddOrganBloods(b.Stomach, 5, 0.21f * 0.3f * v, 1);
        AddOrganBloods(b.Pancreas, 1, 0.21f * 0.1f * v, 1);
        AddOrganBloods(b.Lung.AlveolarBlood, 5, 1.4f * v, 1, null);
        AddOrganBloods(b.Kidney, 2, 0.22f * v, 1);
        AddOrganBloods(b.AdrenalGland, 2, 0.1f * v, 1);
        AddOrganBloods(b.SmallIntestine, 2, 0.21f * 0.3f * v, 1);
        AddOrganBloods(b.LargeIntestine, 2, 0.21f * 0.1f * v, 1);
        AddOrganBloods(b.UrinaryBladder, 2, 0.21f * 0.1f * v, 1);
        AddOrganBloods(b.Spleen, 2, 0.21f * 0.1f * v, 1);
        AddOrganBloods(b.Thyroid, 2, 0.33f * 0.1f * v, 1);
        AddOrganBloods(b.Gallbladder, 2, 0.21f * 0.1f * v, 1);
        AddOrganBloods(b.Muscle, 10, 0.08f * v, 1);
        AddOrganBloods(b.Sex, 2, 0.03f * v, 1);
        AddOrganBloods(b.Peripheral, 2, v, 1);

        // Pulmonary circuit: right ventricle → PA1 → PA2 → alveolar capillaries → PV1 → PV2 → left atrium.
        pa1.Connect(pa2, 1);
        pa2.Connect(b.Lung.AlveolarBlood.Gate!, 1);
        b.Lung.AlveolarBlood.Node!.Connect(pv1, 1);
        pv1.Connect(pv2, 1);
        pv2.Connect(b.Heart.LeftAtrialBlood, 1);

        // The aortic root feeds eight arterial branches and the coronary vessels.
        A(1).Connect(A(2), 0.01f);
        A(1).Connect(A(6), 0.14f);
        A(1).Connect(A(3), 0.21f);
        A(1).Connect(A(4), 0.06f);
        A(1).Connect(A(5), 0.22f);
        A(1).Connect(A(7), 0.15f);
        A(1).Connect(A(8), 0.18f);
        A(1).Connect(b.Heart.OrganVessel.Gate!, 0.03f);
        b.Heart.OrganVessel.Node!.Connect(V(1), 1);

        A(2).Connect(b.Lung.OrganVessel.Gate!, 0.9f);
        A(2).Connect(b.Thyroid.OrganVessel.Gate!, 0.1f);
        b.Lung.OrganVessel.Node!.Connect(V(2), 1);
        b.Thyroid.OrganVessel.Node!.Connect(V(2), 1);

        A(6).Connect(b.Brain.OrganVessel.Gate!, 1);
        b.Brain.OrganVessel.Node!.Connect(V(6), 1);

        ConnectBranch(A(3), V(3), (b.Stomach, 0.2f), (b.Pancreas, 0.1f), (b.SmallIntestine, 0.2f), (b.LargeIntestine, 0.2f),
            (b.UrinaryBladder, 0.1f), (b.Spleen, 0.05f), (b.Gallbladder, 0.05f), (b.Sex, 0.1f));

        // The liver takes the portal flow of the gut and the hepatic artery.
        V(3).Connect(b.Liver.OrganVessel.Gate!, 1);
        A(4).Connect(b.Liver.OrganVessel.Gate!, 1);
        b.Liver.OrganVessel.Node!.Connect(V(4), 1);

        ConnectBranch(A(5), V(5), (b.Kidney, 0.9f), (b.AdrenalGland, 0.1f));

        A(7).Connect(b.Muscle.OrganVessel.Gate!, 1);
        b.Muscle.OrganVessel.Node!.Connect(V(7), 1);

        A(8).Connect(b.Peripheral.OrganVessel.Gate!, 1);
        b.Peripheral.OrganVessel.Node!.Connect(V(8), 1);

        foreach (int n in new[] { 8, 7, 6, 5, 4, 2 })
        {
            V(n).Connect(V(1), 1);
        }

        V(1).Connect(b.Heart.RightAtrialBlood, 1);

        toneFollowers = OrgansFollowingTone(b);
    }

    /// <summary>Builds one organ's tissue compartment, its blood path and the tissue's drainage into its lymphatic.</summary>
    public void AddOrganBloods(LMOrgan organ, int unit, float amount, int length)
    {
        float tissueVolume = 0.1f * amount;
        organ.OrganBlood.Set(tissueVolume, 0.01f, null);
        LMStarter.SetBlood(organ.OrganBlood, BloodVesselType.Lymphatic, tissueVolume);
        AddOrganBloods(organ.OrganVessel, unit, amount, length, organ);
        if (organ.LymphVessel is not null)
        {
            organ.OrganBlood.Connect(organ.LymphVessel, 1);
        }
    }

    /// <summary>
    /// Builds a blood path: a gate unit, <paramref name="length"/> rows of <paramref name="unit"/> parallel inner
    /// units that belong to <paramref name="organ"/>, and an exit unit; gate and exit hold the whole amount.
    /// </summary>
    public void AddOrganBloods(LMBloodVessel vessel, int unit, float amount, int length, LMOrgan? organ)
    {
        float resistance = organ?.BloodResistance ?? 0.85f;
        LMBlood gate = vessel.AddVessel(amount, resistance);
        if (length <= 0)
        {
            vessel.AddVessel(amount, resistance);
            return;
        }

        var rows = new LMBlood[length, unit];
        for (int row = 0; row < length; row++)
        {
            for (int k = 0; k < unit; k++)
            {
                LMBlood inner = vessel.AddVessel(amount / (unit * length), resistance);
                inner.Organ = organ;
                rows[row, k] = inner;
            }
        }

        LMBlood exit = vessel.AddVessel(amount, resistance);
        for (int k = 0; k < unit; k++)
        {
            gate.Connect(rows[0, k], 1f / unit);
        }

        for (int row = 0; row < length; row++)
        {
            for (int k = 0; k < unit; k++)
            {
                rows[row, k].Connect(row + 1 < length ? rows[row + 1, k] : exit, 1);
            }
        }
    }

    /// <summary>The circulation's step, before any organ runs.</summary>
    public virtual void Run()
    {
        RunVascular();
        ActivateReceptors();
        UnbindReceptors();
        RunVasodynamics();
        RunGlands();
        ProcessBlood();
    }

    /// <summary>The sympathetic nerve narrows the arteries.</summary>
    public void N_Sympathetic(float potential)
    {
        ArteryVasoconstriction[0] = 1 - 0.2f * potential;
    }

    public void ANPAction(float potential) => Vasoconstriction[VasoconstrictionSlot.ANP] = 1 + potential / 15;

    public void VasopressinAction(float potential) => Vasoconstriction[VasoconstrictionSlot.Vasopressin] = 1 - potential / 20;

    /// <summary>β1 narrows the vessels and the gut and kidney branches, more so under glucocorticoids.</summary>
    public void β1AdrenoceptorAction(float potential)
    {
        float q = potential / 20;
        float tone = 1 - q * Vasoconstriction[VasoconstrictionSlot.Glucocorticoid];
        Vasoconstriction[VasoconstrictionSlot.β1] = tone;
        if (Artery.Vessel.Count >= 5)
        {
            Artery.Vessel[2].BloodVasodynamics = tone;
            Artery.Vessel[4].BloodVasodynamics = tone;
        }
    }

    public void AGTAction(float potential) => Vasoconstriction[VasoconstrictionSlot.Angiotensin] = 1 - potential / 20;

    public void GCRAction(float potential) => Vasoconstriction[VasoconstrictionSlot.Glucocorticoid] = 1 + potential / 20;

    public void TKRAction(float potential) => GlycogenesisRate[0] = potential / 1000;

    public void GlucagonAction(float potential) => GlycogenolysisRate[0] = potential / 400;

    public void B2Action(float potential) => Vasoconstriction[VasoconstrictionSlot.Bradykinin] = 1 + potential / 35;

    public void EP2Action(float potential) => Vasoconstriction[VasoconstrictionSlot.ProstaglandinE2] = 1 + potential / 35;

    public void H1Action(float potential) => Vasoconstriction[VasoconstrictionSlot.Histamine] = 1 + potential / 10;

    public void IPAction(float potential)
    {
        Vasoconstriction[VasoconstrictionSlot.Prostacyclin] = 1 + potential / 10;
        Hemostasis[HemostasisSlot.Prostacyclin] = 1 - potential / 10;
    }

    public void TPAction(float potential)
    {
        Vasoconstriction[VasoconstrictionSlot.Thromboxane] = 1 - potential / 20;
        Hemostasis[HemostasisSlot.Thromboxane] = 1 + potential / 50;
    }

    private void AddReceptors()
    {
        SetReceptorConnection(LMReceptors.ReceptorsType.ANPReceptor, ANPAction, 20, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.Vasopressin1, VasopressinAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.β1Adrenoceptor, β1AdrenoceptorAction, 5, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.AGTReceptor, AGTAction, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.GCR, GCRAction, 1, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.TKR, TKRAction, 1, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.GlucagonReceptor, GlucagonAction, 5, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.B2, B2Action, 5, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.EP2, EP2Action, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.H1, H1Action, 100, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.IP, IPAction, 5, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.TP, TPAction, 5, false);
    }

    private void RunVascular()
    {
        Artery.Run();
        Vein.Run();
        PulmonaryVein.Run();
        PulmonaryArtery.Run();
        RunBaroreceptors();
        Lymphatic.Run();
        RunGlycogenStorage();
    }

    private void RunBaroreceptors()
    {
        LMBlood? arteryRoot = Artery.Gate;
        if (arteryRoot is null)
        {
            return;
        }

        LMHeart heart = Body.Heart;
        bool depolarizing = heart.VentriculaPhase == LMHeart.Phase.Depolarization;
        ArterialBaroreceptor.Run(arteryRoot, heart.LeftVentriculaBlood, depolarizing);
        CardiopulmonaryBaroreceptor.Run(arteryRoot, heart.LeftVentriculaBlood, depolarizing);
        VeinousBaroreceptor.Run(arteryRoot, heart.LeftVentriculaBlood, depolarizing);
    }

    private void RunVasodynamics()
    {
        Hemodynamics = MathF.Max(0f, UList.GetProduct(Hemostasis));
        Vasodynamics = MathF.Max(0.7f, UList.GetProduct(Vasoconstriction));
        ArteryVasodynamics = ArteryVasoconstriction[0];

        Artery.Vasodynamics = ArteryVasodynamics * Vasodynamics;
        Vein.Vasodynamics = Vasodynamics;
        PulmonaryVein.Vasodynamics = Vasodynamics;
        PulmonaryArtery.Vasodynamics = Vasodynamics;
        Artery.Hemodynamics = Hemodynamics;
        Vein.Hemodynamics = Hemodynamics;
        PulmonaryVein.Hemodynamics = Hemodynamics;
        PulmonaryArtery.Hemodynamics = Hemodynamics;

        foreach (LMBloodVessel vessel in toneFollowers)
        {
            vessel.Vasodynamics = Vasodynamics;
            vessel.Hemodynamics = Hemodynamics;
        }
    }

    private void RunGlycogenStorage()
    {
        LMBlood? arteryEnd = Artery.Node;
        if (arteryEnd is null)
        {
            return;
        }

        foreach (KeyValuePair<LMBase, float> entry in GlycogenStorage.Content)
        {
            LMBase stored = entry.Key;
            if (stored.NameId == GlycogenName)
            {
                float released = MathF.Min(GlycogenolysisRate[0], entry.Value) * UTime.Time;
                float taken = GlycogenStorage.FlowOutContent(GlycogenStorage.Content, stored, released);
                arteryEnd.AddChemical(LMChemical.ChemicalType.Glucose, taken);
                LMBase? potassium = GlycogenStorage.GetContent("Potassium");
                if (potassium is not null)
                {
                    float drawn = GlycogenStorage.FlowOutContent(GlycogenStorage.Content, potassium, released * PotassiumDriveRate);
                    arteryEnd.FlowInContent(arteryEnd.Content, potassium, drawn);
                }
            }
            else if (stored.NameId == TriglycerideName)
            {
                float released = MathF.Min(GlycogenolysisRate[0], entry.Value) * UTime.Time;
                float taken = GlycogenStorage.FlowOutContent(GlycogenStorage.Content, stored, released);
                arteryEnd.AddChemical(LMChemical.ChemicalType.FattyAcid, taken);
            }
        }
    }

    /// <summary>The vessel walls of the arteries and veins beyond their first unit take up hormones and glucose.</summary>
    private void ProcessBlood()
    {
        int wall = ProcessWalls(Artery, 0);
        ProcessWalls(Vein, wall);
    }

    // Returns the number of the next wall: each wall unit keeps its own pick of the entries its walk visits.
    private int ProcessWalls(LMBloodVessel vessel, int wall)
    {
        List<LMBlood> units = vessel.Vessel;
        for (int i = 1; i < units.Count; i++)
        {
            ProcessWall(units[i], WallPick(wall++));
        }

        return wall;
    }

    private OfferPick WallPick(int wall)
    {
        if (wall >= wallPicks.Length)
        {
            Array.Resize(ref wallPicks, wall + 1);
        }

        return wallPicks[wall] ??= new OfferPick();
    }

    /// <summary>
    /// One unit's walk: every entry is offered to the receptors and glucose is taken up, in the map's order. Most
    /// entries are listed by no population and are not glucose, and reaching them does nothing, so the walk goes
    /// only to the entries picked as those that may act (see <see cref="LMOrganBase.PickOffers"/>); the pick is made
    /// again only when the unit's map has gained or lost an entry.
    /// </summary>
    private void ProcessWall(LMBlood unit, OfferPick pick)
    {
        SubstanceMap content = unit.Content;
        long end = content.SnapshotEnd;
        PickOffers(content, pick, glucoseToo: true);
        int removals = content.Removals;
        int[] positions = pick.Positions;
        OfferPick.Kind[] kinds = pick.Kinds;
        int count = pick.Count;
        for (int c = 0; c < count; c++)
        {
            int index = positions[c];
            OfferPick.Kind kind = kinds[c];
            ref SubstanceMap.Entry entry = ref content.At(index);
            long sequence = entry.Sequence;
            LMBase substance = entry.Key;
            OfferPicked(unit, substance, entry.NameId, 0.0003f * entry.Amount, kind, index);
            if ((kind & OfferPick.Kind.Glucose) != 0)
            {
                ProcessGlucose(substance, unit);
            }

            if (content.Removals != removals)
            {
                // An entry has gone and the ones behind it have moved up: the rest of the walk finds its entries by scan.
                ScanWall(unit, content.NextIndexAfter(sequence, index + 1), end);
                return;
            }
        }
    }

    /// <summary>The walk of <see cref="ProcessWall"/> from <paramref name="index"/>, where a tight scan passes over the entries that cannot act.</summary>
    private void ScanWall(LMBlood unit, int index, long end)
    {
        SubstanceMap content = unit.Content;
        int removals = content.Removals;
        while (true)
        {
            index = NextOfferThatMatters(content, index, glucoseToo: true);
            if (index >= content.Count)
            {
                return;
            }

            long sequence = content.At(index).Sequence;
            // Entries added during the walk are not visited.
            if (sequence >= end)
            {
                return;
            }

            VisitWall(unit, content, index);
            index++;
            if (content.Removals != removals)
            {
                removals = content.Removals;
                index = content.NextIndexAfter(sequence, index);
            }
        }
    }

    private void VisitWall(LMBlood unit, SubstanceMap content, int index)
    {
        ref SubstanceMap.Entry entry = ref content.At(index);
        LMBase substance = entry.Key;
        NameRole role = entry.Role;
        int nameId = entry.NameId;
        if (!OfferChangesNothing(nameId))
        {
            ProcessHormone(unit, substance, nameId, 0.0003f * entry.Amount);
        }

        if (role == NameRole.Glucose)
        {
            ProcessGlucose(substance, unit);
        }
    }

    /// <summary>
    /// Insulin-driven uptake of glucose from a unit into the store, with potassium following it. Each unit gives up
    /// the share slot 0 of the glucose it holds.
    /// </summary>
    /// <remarks>
    /// Taken as a fixed amount per unit, every unit gave up the same glucose whatever blood passed it. The unit that
    /// feeds the lungs and the thyroid carries a hundredth of the aortic flow and was emptied within a minute of
    /// the insulin that follows a meal: the lung's own blood had no glucose, the lung fell ischaemic, its nerves
    /// fell silent, the respiratory centre never heard that the breath was in, and breathing stopped at the end of
    /// an inspiration two minutes after eating (measured headless, seed 1). A share slows with what is left, so a
    /// slow unit keeps glucose for the organs behind it.
    /// </remarks>
    private void ProcessGlucose(LMBase content, LMBlood blood)
    {
        if (content.Role != NameRole.Glucose || content.BaseType != LMBase.BaseClass.Chemical || !(GlycogenesisRate[0] > 0f))
        {
            return;
        }

        int index = blood.Content.IndexOf(content);
        if (index < 0)
        {
            return;
        }

        float held = blood.Content.AmountAt(index);
        float taken = held * MathF.Min(1f, GlycogenesisRate[0]);
        blood.Content.SetAmountAt(index, held - taken);
        GlycogenStorage.AddChemical(LMChemical.ChemicalType.Glycogen, taken);
        if (taken > 0.001f)
        {
            LMBase? potassium = blood.GetContent("Potassium");
            if (potassium is not null)
            {
                float drawn = blood.FlowOutContent(blood.Content, potassium, taken * PotassiumDriveRate);
                GlycogenStorage.FlowInContent(GlycogenStorage.Content, potassium, drawn);
            }
        }
    }

    private static void AddUnits(LMBloodVessel vessel, int count, float volume)
    {
        for (int i = 0; i < count; i++)
        {
            vessel.AddVessel(volume, LargeVesselResistance);
        }
    }

    private static void ConnectBranch(LMBlood artery, LMBlood vein, params (LMOrgan Organ, float Share)[] organs)
    {
        foreach ((LMOrgan organ, float share) in organs)
        {
            artery.Connect(organ.OrganVessel.Gate!, share);
        }

        foreach ((LMOrgan organ, _) in organs)
        {
            organ.OrganVessel.Node!.Connect(vein, 1);
        }
    }

    private static LMOrgan[] OrgansGivenNewVessels(LMBody b) =>
    [
        b.Brain, b.Liver, b.Stomach, b.Pancreas, b.Lung, b.SmallIntestine, b.LargeIntestine, b.UrinaryBladder,
        b.Spleen, b.Thyroid, b.Gallbladder, b.AdrenalGland, b.Sex, b.Peripheral,
    ];

    // The vessels that follow the circulation's tone; the heart's, kidneys' and muscle's keep their own.
    private static LMBloodVessel[] OrgansFollowingTone(LMBody b) =>
    [
        b.Brain.OrganVessel, b.Liver.OrganVessel, b.Stomach.OrganVessel, b.Pancreas.OrganVessel, b.Lung.OrganVessel,
        b.Lung.AlveolarBlood, b.SmallIntestine.OrganVessel, b.LargeIntestine.OrganVessel, b.UrinaryBladder.OrganVessel,
        b.Spleen.OrganVessel, b.Thyroid.OrganVessel, b.Gallbladder.OrganVessel, b.AdrenalGland.OrganVessel,
        b.Sex.OrganVessel, b.Peripheral.OrganVessel,
    ];

    private static float[] Ones(int count)
    {
        var row = new float[count];
        Array.Fill(row, 1f);
        return row;
    }
}
