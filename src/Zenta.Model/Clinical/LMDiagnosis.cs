using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Library;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Model.Clinical;

/// <summary>
/// The running verdict on the patient. Every displayed frame, also while paused, it tests one rule per condition;
/// a condition is reported once its rule has held for the condition's buffer time and withdrawn once the rule has
/// failed for as long. The buffers count the displayed frame's duration, not simulated time.
/// </summary>
public sealed class LMDiagnosis
{
    public const int HeartList = 0;
    public const int ArteryList = 1;
    public const int GlobalList = 2;
    public const int BrainList = 3;
    public const int ThyroidList = 4;
    public const int LungList = 5;
    public const int StomachList = 6;
    /// <summary>The <see cref="MaxLevel"/> of a list without a reported condition that counts.</summary>
    public const int NoLevel = 10;

    public readonly List<LMCondition> HeartConditions = new();
    public readonly List<LMCondition> ArteryConditions = new();
    public readonly List<LMCondition> GlobalConditions = new();
    public readonly List<LMCondition> BrainConditions = new();
    public readonly List<LMCondition> ThyroidConditions = new();
    public readonly List<LMCondition> LungConditions = new();
    public readonly List<LMCondition> StomachConditions = new();
    /// <summary>The seven lists, heart first, stomach last.</summary>
    public readonly List<List<LMCondition>> Conditions = new();
    /// <summary>
    /// Per condition, the seconds its rule has held, or the seconds left before it is withdrawn. A copy made for
    /// whoever inspects it; the rules keep the buffers in <see cref="ConditionBuffers"/>.
    /// </summary>
    public IReadOnlyDictionary<LMCondition, float> ConditionBuffer => buffers.ToDictionary();
    /// <summary>Per list, the most severe level among its reported conditions that are not good; 10 for none.</summary>
    public readonly List<int> MaxLevel = new();
    /// <summary>Something was reported or withdrawn in this frame.</summary>
    public bool Changes;

    /// <summary>The duration of the displayed frame the buffers count, in seconds.</summary>
    public float FrameSeconds = UTime.Time;

    private DiagnosisReadings signs = new();
    private readonly ConditionBuffers buffers = new();

    public LMDiagnosis()
    {
        Start();
    }

    /// <summary>The interface the panel and the open-window check go through; nothing headless.</summary>
    public IDiagnosisView View = HeadlessClinicalView.Instance;

    /// <summary>Empties the lists and buffers and sets every level to none.</summary>
    public void Start()
    {
        Conditions.Clear();
        Conditions.AddRange([
            HeartConditions, ArteryConditions, GlobalConditions, BrainConditions, ThyroidConditions,
            LungConditions, StomachConditions,
        ]);
        foreach (List<LMCondition> list in Conditions)
            list.Clear();
        buffers.Clear();
        MaxLevel.Clear();
        for (int i = 0; i < Conditions.Count; i++)
            MaxLevel.Add(NoLevel);
        Changes = false;
    }

    /// <summary>One displayed frame of <paramref name="frameSeconds"/> seconds over this frame's signs.</summary>
    public void Frame(DiagnosisReadings readings, float frameSeconds)
    {
        signs = readings;
        FrameSeconds = frameSeconds;
        Changes = false;
        Heart();
        Artery();
        Global();
        Brain();
        Thyroid();
        Lung();
        Stomach();
        if (Changes)
            View.Refresh();
    }

    /// <summary>One rule's verdict for one condition, filed in list <paramref name="index"/>.</summary>
    public void RunCondition(ConditionType condition, int index, bool symptoms)
    {
        if (View.InformationPanelOpen)
            return;
        LMCondition? c = LMLibrary.GetCondition(condition);
        if (c is null)
            return;
        float buffer = buffers.Get(c);
        if (symptoms)
            Holds(c, index, buffer);
        else
            Fails(c, index, buffer);
    }

    private void Holds(LMCondition c, int index, float buffer)
    {
        if (buffer < c.BufferTime)
        {
            buffers.Set(c, buffer + FrameSeconds);
            return;
        }
        List<LMCondition> list = Conditions[index];
        if (list.Contains(c))
            return;
        list.Add(c);
        if (!c.Good)
            MaxLevel[index] = Math.Min(MaxLevel[index], c.Level);
        View.Add(c, index);
        Changes = true;
    }

    private void Fails(LMCondition c, int index, float buffer)
    {
        if (buffer > 0)
        {
            buffers.Set(c, buffer - FrameSeconds);
            return;
        }
        List<LMCondition> list = Conditions[index];
        if (!list.Remove(c))
            return;
        if (!c.Good && MaxLevel[index] >= c.Level)
            MaxLevel[index] = NoLevel;
        View.Remove(c);
        Changes = true;
    }

    private void Heart()
    {
        DiagnosisReadings s = signs;
        // A rate the meter has not measured yet holds no rule; a rule that cannot hold fails and keeps its buffer down.
        bool rated = s.HeartBPMMeasured;
        RunCondition(ConditionType.Tachycardia, HeartList, rated && s.HeartBPM > 100);
        RunCondition(ConditionType.Bradycardia, HeartList, rated && s.HeartBPM < 60);
        RunCondition(ConditionType.MyocardialInfarction, HeartList, s.HeartOxygenLevel < 0.02f);
        RunCondition(ConditionType.CardiacArrest, HeartList, (rated && s.HeartBPM <= 10) || s.VentriculaDepolaMax <= 0.05f);
        RunCondition(ConditionType.SupraventricularTachycardia, HeartList,
            s.AVNodalAccessory > 10 || s.AccessoryPathway > 0.1f || s.SANodePace > 120);
        RunCondition(ConditionType.VentricularTachycardia, HeartList, s.VentriculaReentrant > 0);
        RunCondition(ConditionType.AtrialFibrillation, HeartList, s.AFib > 0);
        RunCondition(ConditionType.VentricularFibrillation, HeartList, s.VFib > 0);
        RunCondition(ConditionType.CardiacTamponade, HeartList, s.Tamponade > 0);
        RunCondition(ConditionType.SinusRhythm, HeartList,
            s.AVNodalAccessory < 10 && s.AccessoryPathway < 0.1f && rated && s.HeartBPM > 60 && s.HeartBPM < 100);
    }

    private void Artery()
    {
        DiagnosisReadings s = signs;
        float systolic = s.ArterySystolicPressure * LMBlood.BloodUnitVolume;
        RunCondition(ConditionType.Hypotension, ArteryList, systolic < 90);
        RunCondition(ConditionType.Hypertension, ArteryList, systolic > 150);
        RunCondition(ConditionType.Hypoxemia, ArteryList, s.ArteryO2Level < 0.8f);
        RunCondition(ConditionType.Hyperkalemia, ArteryList, s.ArterySaK * 1000 >= 5);
        RunCondition(ConditionType.Hypokalemia, ArteryList, s.ArterySaK * 1000 <= 3.5f);
        RunCondition(ConditionType.Hyponatremia, ArteryList, s.ArterySaNa <= 0.12f);
        RunCondition(ConditionType.Hypoglycemia, ArteryList, s.ArteryBloodSugarLevel < 0.0039f);
        RunCondition(ConditionType.Hypercalcaemia, ArteryList, s.ArterySaCa * 1000 > 2.6f);
        RunCondition(ConditionType.Hypocalcaemia, ArteryList, s.ArterySaCa * 1000 < 1.5f);
        RunCondition(ConditionType.Hypercapnia, ArteryList, s.ArterypCO2 >= 0.002f);
        // A thrombus in the vein is filed with the lungs, where it ends up.
        RunCondition(ConditionType.DeepVeinThrombosis, LungList, s.VeinThrombus >= 0.1f);
    }

    private void Global()
    {
        DiagnosisReadings s = signs;
        RunCondition(ConditionType.Hypoxia, GlobalList, s.MeanOrganOxygenLevel < 0.8f);
        RunCondition(ConditionType.Hypovolemia, GlobalList, s.MeanOrganGateBloodFlow < 0.35f);
        RunCondition(ConditionType.Hypothermia, GlobalList, s.Temperature <= 35 && s.SetPoint > 35);
        RunCondition(ConditionType.Hyperthermia, GlobalList, s.Temperature >= 38 && s.SetPoint < 38);
        RunCondition(ConditionType.Fever, GlobalList, s.SetPoint >= 38 && s.Temperature >= 38);
        RunCondition(ConditionType.Hyperpyrexia, GlobalList, s.Temperature >= 40);
        RunCondition(ConditionType.InternalHemorrhage, GlobalList, s.OrganBleeding > 0.0001f);
        RunCondition(ConditionType.Hemorrhage, GlobalList, s.VesselBleeding > 0);
    }

    private void Brain()
    {
        DiagnosisReadings s = signs;
        bool wakeful = s.Wakeful;
        float drowsy = s.Drowsiness * s.Sleepiness;
        RunCondition(ConditionType.Delirium, BrainList, s.Consciousness < 0.8f);
        RunCondition(ConditionType.Coma, BrainList, s.Consciousness < 0.5f);
        RunCondition(ConditionType.BrainDeath, BrainList, s.BrainDeath);
        RunCondition(ConditionType.Euphoria, BrainList, wakeful && (s.Pain * s.APAP < 0.5f || s.Reward > 1.35f));
        RunCondition(ConditionType.Drowsiness, BrainList, wakeful && drowsy > 1.5f);
        RunCondition(ConditionType.Alertness, BrainList, wakeful && drowsy < 0.5f);
        RunCondition(ConditionType.Anorexia, BrainList, wakeful && s.Appetite * s.Consciousness < 0.6f);
        RunCondition(ConditionType.Empathy, BrainList, wakeful && s.Empathy * s.Consciousness > 1.2f);
        RunCondition(ConditionType.IschemicStroke, BrainList, s.BrainBloodThrombus > 0.1f);
        RunCondition(ConditionType.HemorrhagicStroke, BrainList, s.BrainBloodBleeding > 0.01f);
        RunCondition(ConditionType.Hallucination, BrainList, wakeful && s.Hallucination > 1.4f);
        RunCondition(ConditionType.Depression, BrainList, wakeful && s.Depression * s.Consciousness > 1.5f);
        RunCondition(ConditionType.Sleep, BrainList, s.Sleepiness > 1.5f);
        RunCondition(ConditionType.Dizziness, BrainList, wakeful && s.Dizziness > 1.3f);
        RunCondition(ConditionType.Pain, BrainList, wakeful && s.Pain * s.APAP > 1.5f);
    }

    private void Thyroid()
    {
        RunCondition(ConditionType.Hyperthyroidism, ThyroidList, signs.T3Output > 2);
        RunCondition(ConditionType.Hypothyroidism, ThyroidList, signs.T3Output < 0.5f);
    }

    private void Lung()
    {
        DiagnosisReadings s = signs;
        bool rated = s.LungRRMeasured;
        RunCondition(ConditionType.Bradypnea, LungList, rated && s.LungRR < 12);
        RunCondition(ConditionType.Apnea, LungList, rated && s.LungRR == 0);
        RunCondition(ConditionType.PulmonaryEmbolism, LungList, s.LungThrombus >= 0.01f);
        RunCondition(ConditionType.Asthma, LungList, s.Bronchodilation <= 0.5f);
    }

    private void Stomach()
    {
        RunCondition(ConditionType.Vomitting, StomachList, signs.Vomitting);
        RunCondition(ConditionType.Nausea, StomachList, signs.Nausea > 1.1f && signs.Nausea < 1.5f);
    }
}
