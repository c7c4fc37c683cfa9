/*
 * Checks when the diagnosis reports and withdraws conditions, how it ranks their severity, and
 * what it tells the interface. Apply writes signs into one shared DiagnosisReadings, and Run or
 * FramesUntil feeds that object to diagnosis.Frame with a fixed frame time, during which a
 * condition's buffer fills or drains. Results are read from the condition lists, MaxLevel and
 * ConditionBuffer, and from the recording view. Signs persist between Apply calls, so a test can
 * change one and leave the others as they were.
 */
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using ConditionType = Zenta.Model.Core.LMCondition.ConditionType;

namespace Zenta.Model.Tests.Clinical;

/// <summary>
/// The diagnosis over signs set directly (a resting patient unless a case says otherwise), at 60 frames per
/// second. Frame counts are what a clinician would time: a buffer of b seconds reports in frame 60b + 1.
/// </summary>
public sealed class DiagnosisTests
{
    /// <summary>
    /// Frame time is passed in by the tests and not taken from a clock, which keeps the frame
    /// counts below repeatable.
    /// </summary>
    private const float Dt = 1f / 60f;
    private readonly RecordingClinicalView view = new();
    private readonly LMDiagnosis diagnosis = new();
    private readonly DiagnosisReadings signs = new();

    public DiagnosisTests()
    {
        // The library must be filled before a test asks it for a condition record, because the
        // lists are searched for those same records.
        LMLibrary.EnsureFilled();
        diagnosis.View = view;
    }

    /// <summary>
    /// By the rule of 60b + 1, frame 61 stands for a buffer of 1 s, 91 for 1.5 s, 121 for 2 s and
    /// 301 for 5 s; frame 1 means the condition is reported without any wait.
    /// </summary>
    public static TheoryData<string, ConditionType, int, int> ReportedCases => new()
    {
        // sign set                          condition                                    list  frame reported
        { "HeartBPM=120",                    ConditionType.Tachycardia,                   0,    61 },
        { "HeartBPM=45",                     ConditionType.Bradycardia,                   0,    61 },
        { "HeartBPM=10",                     ConditionType.CardiacArrest,                 0,    1 },
        { "VentriculaDepolaMax=0.05",        ConditionType.CardiacArrest,                 0,    1 },
        { "VentriculaDepolaMax=0 HeartBPMMeasured=false", ConditionType.CardiacArrest,    0,    1 },
        { "HeartBPM=80",                     ConditionType.SinusRhythm,                   0,    91 },
        { "SANodePace=130",                  ConditionType.SupraventricularTachycardia,   0,    61 },
        { "VFib=0.9",                        ConditionType.VentricularFibrillation,       0,    61 },
        { "ArterySaNa=0.12",                 ConditionType.Hyponatremia,                  1,    301 },
        { "ArterySaK=0.005",                 ConditionType.Hyperkalemia,                  1,    61 },
        { "ArterySystolicPressure=1.2",      ConditionType.Hypotension,                   1,    301 },
        { "VeinThrombus=0.1",                ConditionType.DeepVeinThrombosis,            5,    61 },
        { "Temperature=35",                  ConditionType.Hypothermia,                   2,    61 },
        { "Temperature=38 SetPoint=38",      ConditionType.Fever,                         2,    61 },
        { "OrganBleeding=0.001",             ConditionType.InternalHemorrhage,            2,    1 },
        { "VesselBleeding=0.004",            ConditionType.Hemorrhage,                    2,    61 },
        { "Sleepiness=2",                    ConditionType.Sleep,                         3,    61 },
        { "Pain=2",                          ConditionType.Pain,                          3,    61 },
        { "Pain=0.4",                        ConditionType.Euphoria,                      3,    61 },
        { "Consciousness=0.4",               ConditionType.Coma,                          3,    61 },
        { "T3Output=2.5",                    ConditionType.Hyperthyroidism,               4,    121 },
        { "LungRR=0",                        ConditionType.Apnea,                         5,    61 },
        { "Bronchodilation=0.5",             ConditionType.Asthma,                        5,    61 },
        { "Vomitting=true",                  ConditionType.Vomitting,                     6,    1 },
        { "Nausea=1.2",                      ConditionType.Nausea,                        6,    1 },
    };

    [Theory]
    [MemberData(nameof(ReportedCases))]
    public void A_condition_is_reported_once_its_rule_has_held_for_its_buffer_time(
        string signSet, ConditionType type, int list, int frame)
    {
        Apply(signSet);
        LMCondition condition = LMLibrary.GetCondition(type)!;

        // The limit of 900 frames is 15 s, well past the longest wait in the table. If the
        // condition doesn't appear, the result is −1 and the range check fails.
        int reportedAt = FramesUntil(() => diagnosis.Conditions[list].Contains(condition), 900);

        // Summing 1/60 in single precision may land a hair either side of the buffer time.
        Assert.InRange(reportedAt, frame, frame + 1);
        // The view must be given the same list index as the one the condition is stored under.
        Assert.Contains((condition, list), view.Added);
    }

    /// <summary>
    /// Several rows sit exactly on a limit: a rate of 100 is neither tachycardia nor sinus rhythm,
    /// and 60 is not yet bradycardia. Temperature is judged against the set point, so 35 with a set
    /// point of 35 is no hypothermia.
    /// </summary>
    [Theory]
    [InlineData("ArterySaNa=0.13", ConditionType.Hyponatremia)]
    [InlineData("Nausea=1.5", ConditionType.Nausea)]
    [InlineData("Temperature=35 SetPoint=35", ConditionType.Hypothermia)]
    [InlineData("Temperature=38 SetPoint=38", ConditionType.Hyperthermia)]
    [InlineData("HeartBPM=100", ConditionType.Tachycardia)]
    [InlineData("HeartBPM=100", ConditionType.SinusRhythm)]
    [InlineData("HeartBPM=60", ConditionType.Bradycardia)]
    [InlineData("OrganBleeding=0.0001", ConditionType.InternalHemorrhage)]
    // A meter's start value before its first measurement is no sign at all.
    [InlineData("HeartBPM=45 HeartBPMMeasured=false", ConditionType.Bradycardia)]
    [InlineData("HeartBPM=120 HeartBPMMeasured=false", ConditionType.Tachycardia)]
    [InlineData("HeartBPM=0 HeartBPMMeasured=false", ConditionType.CardiacArrest)]
    [InlineData("HeartBPM=80 HeartBPMMeasured=false", ConditionType.SinusRhythm)]
    [InlineData("LungRR=8 LungRRMeasured=false", ConditionType.Bradypnea)]
    [InlineData("LungRR=0 LungRRMeasured=false", ConditionType.Apnea)]
    public void Signs_just_outside_a_rule_are_never_reported(string signSet, ConditionType type)
    {
        Apply(signSet);
        LMCondition condition = LMLibrary.GetCondition(type)!;

        // Ten seconds is twice the longest buffer in the table of reported cases, so a slow rule
        // can't pass as one that doesn't apply.
        Run(600);

        Assert.DoesNotContain(diagnosis.Conditions, list => list.Contains(condition));
    }

    [Theory]
    [InlineData(ConditionType.Euphoria, "Pain=0.4")]
    [InlineData(ConditionType.Pain, "Pain=2")]
    [InlineData(ConditionType.Drowsiness, "Drowsiness=2")]
    [InlineData(ConditionType.Hallucination, "Hallucination=2")]
    [InlineData(ConditionType.Dizziness, "Dizziness=2")]
    [InlineData(ConditionType.Depression, "Depression=2")]
    public void A_sleeping_patient_shows_sleep_and_none_of_the_conditions_of_a_wakeful_mind(
        ConditionType wakefulCondition, string signSet)
    {
        Apply(signSet);
        // The second call adds sleepiness to the sign already set, so both rules hold at once and
        // sleep has to suppress the other.
        Apply("Sleepiness=2");

        Run(300);

        Assert.Contains(LMLibrary.GetCondition(ConditionType.Sleep)!, diagnosis.BrainConditions);
        Assert.DoesNotContain(LMLibrary.GetCondition(wakefulCondition)!, diagnosis.BrainConditions);
    }

    [Fact]
    public void Tachycardia_is_withdrawn_after_the_rate_has_stayed_below_100_for_about_a_second()
    {
        LMCondition tachycardia = LMLibrary.GetCondition(ConditionType.Tachycardia)!;
        Apply("HeartBPM=120");
        // One frame more than the 61 a one-second buffer needs, to allow for rounding in the sum
        // of frame times.
        Run(62);
        Assert.Contains(tachycardia, diagnosis.HeartConditions);

        Apply("HeartBPM=80");
        // The full buffer has to drain before the condition goes, so withdrawal takes about as
        // long as reporting did.
        int withdrawnAt = FramesUntil(() => !diagnosis.HeartConditions.Contains(tachycardia), 600);

        Assert.InRange(withdrawnAt, 60, 63);
        Assert.Contains(tachycardia, view.Removed);
    }

    [Fact]
    public void A_good_finding_does_not_change_the_severity_level()
    {
        Apply("HeartBPM=80");
        Run(92);
        Assert.Contains(LMLibrary.GetCondition(ConditionType.SinusRhythm)!, diagnosis.HeartConditions);
        // Sinus rhythm is on the list, yet the level stays at NoLevel, since a good finding has no
        // severity.
        Assert.Equal(LMDiagnosis.NoLevel, diagnosis.MaxLevel[0]);

        // Sinus rhythm fades out over its 1.5 s buffer while tachycardia comes in after 1 s.
        Apply("HeartBPM=120");
        // After 62 frames, about 1.03 s, tachycardia has filled its buffer, while sinus rhythm
        // still has nearly half a second of its 1.5 s left, so both are listed.
        Run(62);

        Assert.Contains(LMLibrary.GetCondition(ConditionType.SinusRhythm)!, diagnosis.HeartConditions);
        Assert.Contains(LMLibrary.GetCondition(ConditionType.Tachycardia)!, diagnosis.HeartConditions);
        Assert.Equal(2, diagnosis.MaxLevel[0]);
    }

    [Fact]
    public void The_severity_level_keeps_the_worst_until_the_worst_itself_is_withdrawn()
    {
        Apply("HeartBPM=120 VFib=1");
        Run(62);
        // A lower number is worse: fibrillation at level 0 outranks tachycardia, which gives level
        // 2 when it is the worst.
        Assert.Equal(0, diagnosis.MaxLevel[0]);

        Apply("HeartBPM=80");
        // Seventy frames outlast the one-second buffer, so tachycardia is gone while the level of
        // the fibrillation must remain.
        Run(70);
        Assert.DoesNotContain(LMLibrary.GetCondition(ConditionType.Tachycardia)!, diagnosis.HeartConditions);
        Assert.Equal(0, diagnosis.MaxLevel[0]);

        // Withdrawing the level-0 condition clears the level outright, whatever else is still reported.
        Apply("HeartBPM=120");
        Run(64);
        Assert.Contains(LMLibrary.GetCondition(ConditionType.Tachycardia)!, diagnosis.HeartConditions);
        Apply("VFib=0");
        Run(70);
        Assert.DoesNotContain(LMLibrary.GetCondition(ConditionType.VentricularFibrillation)!, diagnosis.HeartConditions);
        Assert.Contains(LMLibrary.GetCondition(ConditionType.Tachycardia)!, diagnosis.HeartConditions);
        // The level is not worked out again from what remains: tachycardia is still listed, but
        // the result is NoLevel and not 2.
        Assert.Equal(LMDiagnosis.NoLevel, diagnosis.MaxLevel[0]);
    }

    [Fact]
    public void While_the_information_panel_is_open_nothing_is_reported_or_withdrawn_and_no_buffer_moves()
    {
        LMCondition tachycardia = LMLibrary.GetCondition(ConditionType.Tachycardia)!;
        LMCondition hyperkalemia = LMLibrary.GetCondition(ConditionType.Hyperkalemia)!;
        Apply("ArterySaK=0.005");
        Run(62);
        Assert.Contains(hyperkalemia, diagnosis.ArteryConditions);

        float tachycardiaBuffer = diagnosis.ConditionBuffer[tachycardia];
        float hyperkalemiaBuffer = diagnosis.ConditionBuffer[hyperkalemia];
        view.InformationPanelOpen = true;
        // Potassium now falls back below its rule and the heart rate meets one, so without the
        // panel one condition would be withdrawn and another reported during the 300 frames that
        // follow.
        Apply("ArterySaK=0.004 HeartBPM=120");
        Run(300);
        Assert.Contains(hyperkalemia, diagnosis.ArteryConditions);
        Assert.DoesNotContain(tachycardia, diagnosis.HeartConditions);
        Assert.Equal(tachycardiaBuffer, diagnosis.ConditionBuffer[tachycardia]);
        Assert.Equal(hyperkalemiaBuffer, diagnosis.ConditionBuffer[hyperkalemia]);
        Assert.Empty(view.Removed);

        view.InformationPanelOpen = false;
        int reportedAt = FramesUntil(() => diagnosis.HeartConditions.Contains(tachycardia), 300);
        // A full second is needed after closing, which shows that the time under the open panel
        // wasn't credited to the buffer.
        Assert.InRange(reportedAt, 61, 62);
    }

    [Fact]
    public void The_panel_is_refreshed_only_in_frames_with_a_change()
    {
        // Cardiac arrest has no wait, so the single frame below already brings the one change that
        // refreshes the panel.
        Apply("HeartBPM=10");
        Run(1);
        Assert.Equal(1, view.Refreshes);

        // Thirty frames end before a one-second buffer could fill, so no second condition can join
        // and cause a refresh of its own.
        Run(30);
        Assert.Equal(1, view.Refreshes);
    }

    /// <summary>
    /// Counted at 1/60 s per call, the eleven frames would come to under 0.2 s and tachycardia
    /// would not be reported.
    /// </summary>
    [Fact]
    public void The_buffers_count_the_displayed_frame_not_the_simulation_step()
    {
        Apply("HeartBPM=120");

        // Ten frames of a tenth of a second fill the one-second buffer; the eleventh reports.
        for (int frame = 0; frame < 11; frame++)
            diagnosis.Frame(signs, 0.1f);

        Assert.Contains(LMLibrary.GetCondition(ConditionType.Tachycardia)!, diagnosis.HeartConditions);
    }

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
            diagnosis.Frame(signs, Dt);
    }

    /// <summary>
    /// Returns the number of the first frame, counted from 1, after which the condition holds, or
    /// −1 if the limit passes. The test comes after the frame, so a state already reached before
    /// the call still gives 1.
    /// </summary>
    private int FramesUntil(Func<bool> reached, int limit)
    {
        for (int frame = 1; frame <= limit; frame++)
        {
            diagnosis.Frame(signs, Dt);
            if (reached())
                return frame;
        }
        return -1;
    }

    /// <summary>Sets signs from "Field=value" pairs, so each case reads as the signs a patient shows.</summary>
    private void Apply(string signSet)
    {
        foreach (string pair in signSet.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = pair.Split('=');
            // Field names are matched exactly, case included, and an unknown one throws, so a
            // mistyped sign can't leave the patient silently at rest.
            var field = typeof(DiagnosisReadings).GetField(parts[0])
                ?? throw new ArgumentException($"no sign named {parts[0]}");
            // The value is boxed as the field's own type, bool or float, because SetValue rejects
            // a string. The invariant culture reads "0.12" alike on machines that write decimals
            // with a comma.
            object value = field.FieldType == typeof(bool)
                ? bool.Parse(parts[1])
                : float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            field.SetValue(signs, value);
        }
    }
}
