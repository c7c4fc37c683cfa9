using System.Runtime.CompilerServices;
using Zenta.Model.Circulation;
using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// The lungs: a gas compartment (the lobe) that the breathing movement expands and contracts, airflow to and from
/// the outside air by the lobe's pressure, gas exchange with the alveolar capillaries, cough and sneeze, and the
/// stretch, cough and sneeze reports sent to the respiratory centre over the sensory vagus.
/// </summary>
public class LMLung : LMOrgan
{
    public enum AspirePhase { Inhale = 0, Hold = 1, Exhale = 2, Empty = 3 }

    /// <summary>
    /// Amount of gas placed in the outside air at start-up; it sets how much air one call can draw in.
    /// Chosen by a seeded headless minute of resting breathing (real heart, 15–16 breaths a minute): the tidal
    /// volume shown (value × <see cref="AspirationMax"/> × <see cref="Aspiration"/> × 10 mL) peaks at 320, 426,
    /// 532, 692 and 1064 mL for 30, 40, 50, 65 and 100, so 50 sits inside the resting 400–700 mL band. The lobe
    /// never fell below 1000 of gas at any value tried (up to 400), so no call empties it.
    /// </summary>
    public const float DefaultLungVolume = 50f;
    private static readonly int O2Name = SubstanceRegistry.IdOfName("O2");
    private static readonly int CO2Name = SubstanceRegistry.IdOfName("CO2");
    private static readonly int N2Name = SubstanceRegistry.IdOfName("N2");

    public LMGroup Lobe = new();
    public LMGroup Air = new();
    public float PerfusionRate = 0.5f;
    public float AspirationMin = 0.1f;
    public float AspirationMax = 1f;
    /// <summary>Airway obstruction 0..1; 1 stops all air movement and every breathing movement.</summary>
    public float Blockage;
    public AspirePhase AspiringPhase;
    public float Aspiration;
    public float AspireSpeed = 0.05f;
    public float ExhaleSpeed = 0.035f;
    public float Bronchodilation = 1f;
    /// <summary>The slots of <see cref="Bronchodilations"/>, in the row's order; the airway calibre is their product.</summary>
    public static class AirwaySlot
    {
        public const int β2 = 0;
        public const int Histamine = 1;
        public const int ProstaglandinE2 = 2;
        public const int Leukotrienes = 3;
        public const int Bradykinin = 4;
    }

    /// <summary>Airway factors: 0 β2, 1 histamine, 2 prostaglandin E2, 3 leukotrienes, 4 bradykinin.</summary>
    public float[] Bronchodilations = { 1f, 1f, 1f, 1f, 1f };
    public bool Sneezing;
    public bool Coughing;
    public float SneezeSpeed = 0.6f;
    public float CounghSpeed = 0.65f;
    public float Irritation;
    public float pO2, pCO2;
    public float pBO2, pBCO2;
    public float O2, CO2, N2;
    public float LobePressure;
    public float PressureDiff;
    /// <summary>Chest-compression force 0..1, written by the compression procedure.</summary>
    public float Compressing;
    public LMBloodVessel AlveolarBlood = new();
    public float LungVolume = DefaultLungVolume;

    public override void Set()
    {
        OrganType = Type.Lung;
        Air.Pressure = 1f;
        Air.AddChemical(LMChemical.ChemicalType.N2, 0.8f * LungVolume);
        Air.AddChemical(LMChemical.ChemicalType.O2, 0.2f * LungVolume);
        // The lobe starts empty and fills on the first inhalation.
        AspiringPhase = AspirePhase.Empty;
        Aspiration = AspirationMin;
        AddReceptors();
    }

    private void AddReceptors()
    {
        SetReceptorConnection(LMReceptors.ReceptorsType.EP2, EP2Action, 10, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.H1, H1Action, 30, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.CYSLTR1, CYSLTR1Action, 30, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.B2, B2Action, 30, false);
        SetReceptorConnection(LMReceptors.ReceptorsType.β2Adrenoceptor, SANodeβ2AdrenoceptorAction, 10, false);
    }

    /// <summary>One call of the lung's step; the body calls it twice per step.</summary>
    public override void Run()
    {
        if (OrganEctomy)
            return;
        RunOrgan();
        Aspire();
        Breathe();
        Produce();
        Sneeze();
        Cough();
        Lobe.Run();
    }

    // ---- Breathing movement ----------------------------------------------------------------------------------

    internal void Aspire()
    {
        // The wider the lobe, the lower its pressure; compression squeezes it as expansion would.
        Lobe.PressureVolume = 1000f + 3000f * Math.Clamp(Aspiration + Compressing, 0f, 1f);
        if (Sneezing || Blockage != 0f)
            return;
        if (AspiringPhase == AspirePhase.Exhale)
        {
            if (Aspiration > 1.05f * AspirationMin)
                Aspiration = UMove.Toward(Aspiration, AspirationMin, ExhaleSpeed * MuscleConstriction);
            else
                AspiringPhase = AspirePhase.Empty;
        }
        else if (AspiringPhase == AspirePhase.Inhale)
        {
            if (Aspiration < 0.95f * AspirationMax)
                Aspiration = UMove.Toward(Aspiration, AspirationMax, AspireSpeed * MuscleConstriction);
            else
                AspiringPhase = AspirePhase.Hold;
        }
        SignalNerveConnection("CN10", "Exhalation", AspiringPhase == AspirePhase.Hold ? 1f : 0f);
    }

    // ---- Airflow and gas exchange ----------------------------------------------------------------------------

    internal void Breathe()
    {
        TriggerCough();
        Bronchodilation = MathF.Max(0f, UList.GetProduct(Bronchodilations));
        ExchangeGases();
        ReadGases();
        MoveAir();
        Air.Clear("CO2");
    }

    private void TriggerCough()
    {
        float r = Random.Value;
        SignalNerveConnection("CN10", "Cough", r < Irritation ? 1.5f * Irritation : 0f);
        Irritation = UMove.Toward(Irritation, 0f, 0.1f);
    }

    private void ExchangeGases()
    {
        var units = AlveolarBlood.Vessel;
        for (int i = 1; i < units.Count - 1; i++)
        {
            var unit = units[i];
            SubstanceMap content = unit.Content;
            // Only the erythrocytes and the carbon dioxide exchange anything. So the walk goes only to them, in the
            // order and with the skips of a walk over the whole map: to the entries it picked when the map last
            // gained or lost one, found again by their insertion numbers once the map loses one during the walk.
            TissueChoice pick = GasPickOf(unit);
            int count = pick.Count;
            int removals = content.Removals;
            for (int c = 0; c < count; c++)
            {
                int index = pick.PositionNow(content, c, removals);
                if (index < 0)
                    continue;
                GasExchange(unit, content.At(index).Key, content.At(index).Amount);
            }
        }
    }

    /// <summary>
    /// The entries of <paramref name="unit"/> that <see cref="GasExchange"/> acts on, as their records' kinds, types
    /// and classes tell (none of which changes once a record is made); the unit's last pick while its map has
    /// gained and lost nothing since.
    /// </summary>
    private TissueChoice GasPickOf(LMBlood unit)
    {
        SubstanceMap content = unit.Content;
        TissueChoice pick = unit.TissuePick ??= new TissueChoice();
        if (pick.StillHolds(content, TissueChoice.Walk.GasExchange))
            return pick;
        pick.Begin(content, TissueChoice.Walk.GasExchange);
        for (int i = 0; i < content.Count; i++)
        {
            if (ExchangesGas(content.At(i).Key))
                pick.Add(i, content.At(i).Sequence);
        }
        return pick;
    }

    /// <summary>Whether <see cref="GasExchange"/> acts on <paramref name="content"/> when it holds something.</summary>
    private static bool ExchangesGas(LMBase content) => content.Kind switch
    {
        SubstanceKind.Cell => content.BaseType == LMBase.BaseClass.Cell
            && Unsafe.As<LMCell>(content).Type is LMCell.CellType.Erythrocytes or LMCell.CellType.ErythrocytesCO2,
        SubstanceKind.Chemical => content.BaseType == LMBase.BaseClass.Chemical
            && Unsafe.As<LMChemical>(content).Type == LMChemical.ChemicalType.CO2,
        _ => false,
    };

    /// <summary>
    /// Erythrocytes take up oxygen from the lobe; carried and dissolved CO2 leave into it. A substance counts as
    /// one of those as <see cref="LMBase.Identify"/> tells: by its base type and its type number.
    /// </summary>
    internal void GasExchange(LMBlood blood, LMBase content, float amount)
    {
        if (amount <= 0f)
            return;
        // Every substance of the blood passes here, so its kind is read once instead of asking its class three times.
        int type;
        switch (content.Kind)
        {
            // The kind names the class, so the casts need no check.
            case SubstanceKind.Cell: type = (int)Unsafe.As<LMCell>(content).Type; break;
            case SubstanceKind.Chemical: type = (int)Unsafe.As<LMChemical>(content).Type; break;
            default: return;
        }
        switch (content.BaseType)
        {
            case LMBase.BaseClass.Cell when type == (int)LMCell.CellType.Erythrocytes:
                Oxygenate(blood, content, amount);
                break;
            case LMBase.BaseClass.Cell when type == (int)LMCell.CellType.ErythrocytesCO2:
                UnloadCarriedCO2(blood, content, amount);
                break;
            case LMBase.BaseClass.Chemical when type == (int)LMChemical.ChemicalType.CO2:
                UnloadDissolvedCO2(blood, content, amount);
                break;
        }
    }

    private void Oxygenate(LMBlood blood, LMBase erythrocytes, float amount)
    {
        float a = MathF.Min(amount, MathF.Max(Lobe.pO2 - blood.pO2, 0f));
        float loaded = blood.FlowOutContent(blood.Content, erythrocytes, a * PerfusionRate * blood.PressureVolume);
        if (loaded <= 0f)
            return;
        int oxygenAt = Lobe.Content.IndexOfNameId(O2Name);
        var lobeOxygen = oxygenAt < 0 ? null : Lobe.Content.At(oxygenAt).Key;
        float oxygen = lobeOxygen is null ? 0f : Lobe.FlowOutContent(Lobe.Content, lobeOxygen, loaded);
        blood.AddCell(LMCell.CellType.ErythrocytesO2, MathF.Min(loaded, oxygen));
    }

    private void UnloadCarriedCO2(LMBlood blood, LMBase erythrocytesCO2, float amount)
    {
        float a = MathF.Min(amount, MathF.Max(blood.pCO2 - Lobe.pCO2, 0f));
        float unloaded = blood.FlowOutContent(blood.Content, erythrocytesCO2, a * PerfusionRate * 2f * blood.PressureVolume);
        blood.AddCell(LMCell.CellType.Erythrocytes, unloaded);
        Lobe.AddChemical(LMChemical.ChemicalType.CO2, unloaded);
    }

    private void UnloadDissolvedCO2(LMBlood blood, LMBase co2, float amount)
    {
        float a = MathF.Min(amount, MathF.Max(blood.pCO2 - Lobe.pCO2, 0f));
        float unloaded = blood.FlowOutContent(blood.Content, co2, a * PerfusionRate * blood.PressureVolume);
        Lobe.AddChemical(LMChemical.ChemicalType.CO2, unloaded);
    }

    internal void ReadGases()
    {
        O2 = Lobe.Content.SumOfName(O2Name);
        CO2 = Lobe.Content.SumOfName(CO2Name);
        N2 = Lobe.Content.SumOfName(N2Name);
        pO2 = 100f * Lobe.pO2;
        pCO2 = 100f * Lobe.pCO2;
        if (AlveolarBlood.Vessel.Count > 2)
        {
            var third = AlveolarBlood.Vessel[2];
            pBO2 = 100f * third.pO2;
            pBCO2 = 100f * third.pCO2;
        }
        LobePressure = 100f * Lobe.Pressure;
    }

    internal void MoveAir()
    {
        float d = Lobe.Pressure - 1f;
        PressureDiff = 100f * d;
        float f = (MathF.Abs(d) + 0.05f) * Bronchodilation * 2f * (1f - Blockage);
        if (d > 0.1f)
            Lobe.FlowToEmpty(f);
        else if (d < -0.1f)
            Air.EmptyFlowTo(Lobe, f);
    }

    // ---- Production, sneeze, cough -----------------------------------------------------------------------------

    private void Produce()
    {
        if (Random.Value < 0.1f)
        {
            var gate = OrganVessel.Gate!;
            gate.AddEnzyme(gate.PreContent, LMEnzyme.EnzymeType.ACE, 500f * UTime.Time);
        }
    }

    internal void Sneeze()
    {
        if (!Sneezing)
            return;
        if (AspiringPhase == AspirePhase.Exhale)
        {
            if (Aspiration > 1.05f * AspirationMin)
                Aspiration = UMove.Toward(Aspiration, AspirationMin, SneezeSpeed);
            else
            {
                Sneezing = false;
                SignalNerveConnection("CN10", "Sneeze", 0f);
                AspiringPhase = AspirePhase.Empty;
            }
        }
        else if (AspiringPhase == AspirePhase.Inhale)
        {
            if (Aspiration < 0.95f * AspirationMax)
                Aspiration = UMove.Toward(Aspiration, AspirationMax, 0.5f * SneezeSpeed);
            else
                AspiringPhase = AspirePhase.Exhale;
        }
    }

    internal void Cough()
    {
        if (!Coughing)
            return;
        if (AspiringPhase == AspirePhase.Exhale)
        {
            if (Aspiration > 1.2f * AspirationMin)
                Aspiration = UMove.Toward(Aspiration, AspirationMin, CounghSpeed);
            else
            {
                Coughing = false;
                Patient!.Brain.SignalNerveConnection("PhrenicNerve", "Cough", 0f);
                AspiringPhase = AspirePhase.Empty;
            }
        }
        else if (AspiringPhase == AspirePhase.Inhale)
        {
            if (Aspiration < 0.95f * AspirationMax)
                Aspiration = UMove.Toward(Aspiration, AspirationMax, CounghSpeed);
            else
                AspiringPhase = AspirePhase.Exhale;
        }
    }

    // ---- Operations from the interface -------------------------------------------------------------------------

    /// <summary>Raised after an inhaled dose has reached the lungs (the lung views show it; a kept game records it).</summary>
    public event Action<LMMedication>? Inhaled;

    /// <summary>An inhaled dose: reaches the bronchial and the alveolar blood in proportion to the airway calibre.</summary>
    public void Inhale(LMMedication medication)
    {
        float dose = medication.Dosage.Y;
        float reached = Bronchodilation * dose;
        OrganVessel.Gate!.AddContent(medication.Content, reached);
        AlveolarBlood.Node!.AddContent(medication.Content, reached);
        Irritation += dose;
        Inhaled?.Invoke(medication);
    }

    /// <summary>Ventilator: inout true blows outside air in, false lets the lobe lose <paramref name="flow"/> of its gas.</summary>
    public void Intubation(float flow, bool inout)
    {
        if (inout)
            Air.EmptyFlowTo(Lobe, flow);
        else
            Lobe.FlowToEmpty(flow);
    }

    public void Compress(float force) => Compressing = force;

    // ---- Nerve actions ---------------------------------------------------------------------------------------

    public void N_Inspiration(float p)
    {
        if (p > 0.95f && AspiringPhase != AspirePhase.Inhale)
        {
            AspiringPhase = AspirePhase.Inhale;
            AspirationMax = 0.06f * p + 1f;
        }
    }

    /// <summary>The apnoea action clears <see cref="LMOrganBase.Working"/>, which freezes the lung after inhaling.</summary>
    public void N_Exhalation(float p)
    {
        if (p > 0.95f && Working && AspiringPhase != AspirePhase.Exhale)
            AspiringPhase = AspirePhase.Exhale;
    }

    public void N_Sneeze(float p)
    {
        if (p > 0f && (AspiringPhase == AspirePhase.Exhale || AspiringPhase == AspirePhase.Empty))
            Sneezing = true;
    }

    public void N_Cough(float p)
    {
        if (p > 0f && AspiringPhase != AspirePhase.Inhale)
            Coughing = true;
    }

    public void N_Sympathetic(float p)
    {
        MuscleConstriction = 0.04f * p + 1f;
        AspirationMin = 0.01f * p + 0.1f;
    }

    // ---- Receptor actions ------------------------------------------------------------------------------------

    public void SANodeβ2AdrenoceptorAction(float p) => Bronchodilations[AirwaySlot.β2] = p + 1f;

    public void H1Action(float p)
    {
        Bronchodilations[AirwaySlot.Histamine] = 1f - 0.2f * p;
        if (Random.Value < 0.01f * p)
            SignalNerveConnection("CN10", "Sneeze", 1.5f * p);
    }

    public void EP2Action(float p) => Bronchodilations[AirwaySlot.ProstaglandinE2] = 0.25f * p + 1f;

    public void CYSLTR1Action(float p) => Bronchodilations[AirwaySlot.Leukotrienes] = 1f - 0.95f * p;

    public void B2Action(float p)
    {
        Bronchodilations[AirwaySlot.Bradykinin] = 1f - 0.1f * p;
        if (p > Random.Value)
            Irritation = p;
    }

    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by the fraction <paramref name="t"/>, clamped to 0..1.</summary>
}
