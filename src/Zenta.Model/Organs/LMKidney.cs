using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using ChemicalType = Zenta.Model.Core.LMChemical.ChemicalType;
using ReceptorsType = Zenta.Model.Organs.LMReceptors.ReceptorsType;

namespace Zenta.Model.Organs;

/// <summary>
/// The kidneys, as one nephron on the organ vessel: the vessel's second unit is the afferent arteriole, its
/// third the efferent one. Filters blood into a private filtrate, reabsorbs sodium with its chloride, potassium,
/// calcium, glucose and water back into the efferent blood, secretes potassium and phosphate into the filtrate,
/// passes the filtrate's water on to the bladder, and secretes renin when renal pressure falls.
/// </summary>
public class LMKidney : LMOrgan
{
    /// <summary>The urinary bladder's urine compartment, taken at start-up.</summary>
    public LMGroup Urine = new();
    /// <summary>Tubular fluid: a blood unit outside the circulation.</summary>
    public LMBlood Filtrate = new();
    /// <summary>Fraction of urobilinogen converted to urobilin per step.</summary>
    public float UrobilinRate = 1;
    public LMGland? ReninGland;
    /// <summary>Glomerular filtration rate: filtered plasma per minute, averaged.</summary>
    public float GFR;
    /// <summary>Filtration fraction.</summary>
    public float FF;
    /// <summary>Urine output per hour, averaged.</summary>
    public float UO;
    public UMeanValue GFRMean = new();
    public UMeanValue UOMean = new();

    /// <summary>
    /// Seconds the last displayed frame took. Urine output is the one reading paced by the real frame rather than
    /// by the simulation step; the interface injects the platform's frame clock, headless runs keep the step.
    /// </summary>
    public Func<float> LastFrameSeconds = static () => UTime.Time;

    private LMBlood? EfferentArteriole;
    private LMBlood? AfferentArteriole;
    private readonly Dictionary<string, List<float>> ReabsorptionRate = new();
    private readonly Dictionary<string, List<float>> SecretionRate = new();
    private float FilterRate = 1;
    private static readonly int PlasmaName = SubstanceRegistry.IdOfName("Plasma");
    // The slots of FilterRates, whose product is the filtration: ANP, dopamine on D1, α1 on the afferent arteriole.
    private static class FilterSlot
    {
        public const int ANP = 0;
        public const int DopamineD1 = 1;
        public const int α1 = 2;
    }

    private readonly float[] FilterRates = [1, 1, 1];

    // The rows of the rate tables, held once more as fields so the step reads them without a text lookup.
    private List<float> calciumReabsorption = [];
    private List<float> sodiumReabsorption = [];
    private List<float> glucoseReabsorption = [];
    private List<float> potassiumReabsorption = [];
    private List<float> plasmaReabsorption = [];
    private List<float> phosphateSecretion = [];
    private List<float> potassiumSecretion = [];

    // The renin cells watch the diastolic pressure of the kidney's gate unit, which the resistance of the kidney's
    // units scales, and secrete once it falls below 0.6. With the default resistance of 1 that happened only when
    // the pressure shown had fallen to 60 mmHg diastolic: a resting patient, losing water to urine and sweat, sank
    // from 123/75 to 112/60 over fifteen minutes and was held there. At 0.73 renin starts below a shown diastolic
    // of about 82 (measured headless, seeds 1 to 3: 130/82 held for an hour), and the filtration, which the
    // afferent unit's pressure drives, falls from about 120 to 100-110 mL/min, still a normal GFR.
    public LMKidney()
    {
        BloodResistance = 0.73f;
    }

    public override void Attach(LMBody patient)
    {
        base.Attach(patient);
        Filtrate.Random = Random;
    }

    /// <summary>The kidney's own start-up: it needs the finished network and the bladder.</summary>
    public override void Start()
    {
        Set();
        OrganType = Type.Kidney;
        GFRMean.SetPeriod(30, false);
        UOMean.SetPeriod(30, false);
        Urine = Patient!.UrinaryBladder.Urine;
        SetRates();
        ReninGland = SetGland(LMLibrary.GetEnzyme(LMEnzyme.EnzymeType.Renin)!, 0.05f, 3, null, 0);
        AddReceptors();
    }

    public override void Run()
    {
        EfferentArteriole = OrganVessel.Vessel[2];
        AfferentArteriole = OrganVessel.Vessel[1];
        FilterRate = Math.Clamp(FilterRates[FilterSlot.ANP] * FilterRates[FilterSlot.DopamineD1] * FilterRates[FilterSlot.α1], 0f, 1f);
        if (OrganEctomy)
        {
            ReadNoUrine();
            return;
        }
        RunOrgan();
        Filtration();
        Reabsorption();
        Secretion();
        GranularCellsPressure();
    }

    private protected override int BloodContentKinds => KindBit(SubstanceKind.Chemical);

    public override void ProcessBloodContent(LMBlood blood, LMBase content, float amount)
    {
        if (content.AsChemical() is not { Type: ChemicalType.Urobilinogen })
            return;
        float urobilin = UrobilinRate * amount;
        if (urobilin > 0)
        {
            float removed = blood.FlowOutContent(blood.Content, content, urobilin);
            Filtrate.AddChemical(ChemicalType.Urobilin, removed);
        }
    }

    /// <summary>Sympathetic drive on the granular cells.</summary>
    public void N_Renin(float potential)
    {
        ReninGland!.Secretion[2] = potential + 1;
    }

    public void PTHRAction(float potential)
    {
        calciumReabsorption[1] = 0.05f * potential;
        phosphateSecretion[0] = 0.05f * potential;
    }

    public void AldosteroneAction(float potential)
    {
        sodiumReabsorption[1] = 0.05f * potential;
        potassiumSecretion[1] = 0.15f * potential;
    }

    public void VasopressinAction(float potential)
    {
        plasmaReabsorption[1] = 0.2f * potential;
    }

    public void ANPAction(float potential)
    {
        FilterRates[FilterSlot.ANP] = Math.Clamp(0.3f * potential + 1, 0f, 1f);
        float brake = Math.Clamp(1 - potential / 3, 0f, 1f);
        sodiumReabsorption[2] = brake;
        ReninGland!.Secretion[1] = brake;
    }

    public void D1Action(float potential)
    {
        FilterRates[FilterSlot.DopamineD1] = potential / 3 + 1;
    }

    public void α1Action(float potential)
    {
        FilterRates[FilterSlot.α1] = 1 - potential / 30;
    }

    private void SetRates()
    {
        ReabsorptionRate.Clear();
        SecretionRate.Clear();
        calciumReabsorption = [0.95f, 0, 1];
        glucoseReabsorption = [1, 0];
        sodiumReabsorption = [0.95f, 0, 1];
        potassiumReabsorption = [0.85f, 0];
        // Water goes back at 0.85 of the filtrate without vasopressin, which a resting patient does not secrete
        // (the brain's osmolarity sits at 0.285, below its threshold). At 0.8 the kidneys passed about 350 mL an
        // hour at rest, so a patient who was not drinking dried out within half an hour and the reflexes drove the
        // heart rate past 100; at 0.85 they stay inside the resting range of 30 to 100 mL an hour.
        plasmaReabsorption = [0.85f, 0];
        phosphateSecretion = [0];
        potassiumSecretion = [0.35f, 0];
        ReabsorptionRate["Calcium"] = calciumReabsorption;
        ReabsorptionRate["Sodium"] = sodiumReabsorption;
        ReabsorptionRate["Glucose"] = glucoseReabsorption;
        ReabsorptionRate["Potassium"] = potassiumReabsorption;
        ReabsorptionRate["Plasma"] = plasmaReabsorption;
        SecretionRate["Phosphate"] = phosphateSecretion;
        SecretionRate["Potassium"] = potassiumSecretion;
    }

    private void AddReceptors()
    {
        SetReceptorConnection(ReceptorsType.PTHR, PTHRAction, 50, false);
        SetReceptorConnection(ReceptorsType.MineralocorticoidReceptor, AldosteroneAction, 2, false);
        SetReceptorConnection(ReceptorsType.Vasopressin2, VasopressinAction, 10, false);
        SetReceptorConnection(ReceptorsType.ANPReceptor, ANPAction, 20, false);
        SetReceptorConnection(ReceptorsType.D1, D1Action, 2, false);
        SetReceptorConnection(ReceptorsType.α1Adrenoceptor, α1Action, 10, false);
    }

    private void Filtration()
    {
        LMBlood afferent = AfferentArteriole!;
        FF = FilterRate * 0.2f * afferent.SystolicPressure / 1.45f;
        float fraction = MathF.Min(1, FF * UTime.Time * 1.5f);
        // The map's own cursor, so each substance is moved from where the walk stands.
        SubstanceMap pool = afferent.Content;
        var walk = new SubstanceMap.Cursor(pool);
        while (walk.MoveNext(pool))
        {
            LMBase content = pool.At(walk.Index).Key;
            if (content.Kind is SubstanceKind.Hormone or SubstanceKind.Cell)
                continue;
            if (content.AsChemical() is { Type: ChemicalType.Plasma })
            {
                GFRMean.AddData(fraction * pool.At(walk.Index).Amount / UTime.Time * 60);
                GFR = GFRMean.Value;
            }
            afferent.FlowEntryTo(Filtrate, walk.Index, fraction, true);
        }
    }

    private void Reabsorption()
    {
        LMBlood efferent = EfferentArteriole!;
        float potassium = ReabsorbedFraction(potassiumReabsorption);
        float sodium = ReabsorbedFraction(sodiumReabsorption);
        float calcium = ReabsorbedFraction(calciumReabsorption);
        float plasma = ReabsorbedFraction(plasmaReabsorption);
        // Filtered glucose is taken back at its listed rate (all of it). Left in the filtrate, it took a fasting
        // patient's blood sugar from 5 to 4.2 mmol/L in ten minutes, far faster than the liver can release any.
        float glucose = ReabsorbedFraction(glucoseReabsorption);
        float sodiumMoved = 0;
        // The walk of a foreach over the filtrate, moving each entry from where it stands instead of searching for it.
        SubstanceMap filtered = Filtrate.Content;
        var walk = new SubstanceMap.Cursor(filtered);
        while (walk.MoveNext(filtered))
        {
            int at = walk.Index;
            if (filtered.At(at).Key.AsChemical() is not { } chemical)
                continue;
            switch (chemical.Type)
            {
                case ChemicalType.Potassium:
                    Filtrate.FlowEntryTo(efferent, at, potassium, false);
                    break;
                case ChemicalType.Sodium:
                    sodiumMoved += Filtrate.FlowEntryTo(efferent, at, sodium, false);
                    break;
                case ChemicalType.Chloride:
                    // Chloride goes back with the sodium it balances. Left in the filtrate, the blood lost its
                    // main anion, its osmolarity fell to the tissue's threshold within five minutes, and the
                    // peripheral tissue then drew water out of the circulation until it stopped.
                    Filtrate.FlowEntryTo(efferent, at, sodium, false);
                    break;
                case ChemicalType.Calcium:
                    Filtrate.FlowEntryTo(efferent, at, calcium, false);
                    break;
                case ChemicalType.Plasma:
                    Filtrate.FlowEntryTo(efferent, at, plasma, false);
                    break;
                case ChemicalType.Glucose:
                    Filtrate.FlowEntryTo(efferent, at, glucose, false);
                    break;
            }
        }
        FlowWater(sodiumMoved, false);
    }

    /// <summary>
    /// A row's fraction: its base plus the hormone term, times the brake in the third element where the row
    /// has one (only sodium's is ever written, by ANP).
    /// </summary>
    private static float ReabsorbedFraction(List<float> rate) =>
        rate.Count > 2 ? (rate[0] + rate[1]) * rate[2] : rate[0] + rate[1];

    /// <summary>Water follows the sodium moved, from the filtrate to the blood or the other way.</summary>
    private void FlowWater(float sodium, bool toFiltrate)
    {
        LMBlood source = toFiltrate ? EfferentArteriole! : Filtrate;
        LMBlood target = toFiltrate ? Filtrate : EfferentArteriole!;
        LMBase? plasma = source.Content.FirstOfName(PlasmaName);
        if (sodium == 0 || plasma is null)
            return;
        float fraction = Math.Clamp(sodium / source.GetVolume(), 0f, 1f);
        source.FlowTo(target, plasma, fraction, true);
    }

    private void Secretion()
    {
        LMBlood efferent = EfferentArteriole!;
        float potassium = potassiumSecretion[0] + potassiumSecretion[1];
        float phosphate = phosphateSecretion[0];
        // Secreted ions go into the filtrate itself. The filtrate never runs as a blood unit, so whatever reached
        // its incoming buffer was never taken in again: the secreted potassium simply vanished, and a resting
        // patient's blood potassium fell from 4 to 1.6 mmol/L in ten minutes.
        SubstanceMap blood = efferent.Content;
        var walk = new SubstanceMap.Cursor(blood);
        while (walk.MoveNext(blood))
        {
            if (blood.At(walk.Index).Key.AsChemical() is not { } chemical)
                continue;
            if (chemical.Type == ChemicalType.Potassium)
                efferent.FlowEntryTo(Filtrate, walk.Index, potassium, true);
            else if (chemical.Type == ChemicalType.Phosphate)
                efferent.FlowEntryTo(Filtrate, walk.Index, phosphate, true);
        }

        // A frame that took no time would divide by zero and poison the running mean for a whole window:
        // such a sample is skipped.
        float frameSeconds = LastFrameSeconds();
        if (frameSeconds > 0)
        {
            UOMean.AddData(Filtrate.GetVolume() * FilterRate / frameSeconds * 3600);
            UO = UOMean.Value;
        }

        Filtrate.FlowTo(Urine, FilterRate, true);
    }

    /// <summary>Removed kidneys make no urine, so the output reading falls to 0 rather than keeping its last value.</summary>
    private void ReadNoUrine()
    {
        UOMean.ClearValue();
        UO = 0;
    }

    private void GranularCellsPressure()
    {
        float pressure = OrganVessel.Gate!.DiastolicPressure;
        float[] renin = ReninGland!.Secretion;
        if (pressure > 0 && pressure < 0.4f)
            renin[0] += (100 * (0.4f - pressure) - renin[0]) * 0.012f;
        else if (pressure >= 0.6f)
            renin[0] = 0;
        else
            renin[0] = 1;
    }
}
