/*
 * Checks what the patient actions do to a started body: the value each sets when switched on and
 * off, how picking one ends another, when an action ends by itself, and what a running one adds
 * per frame. Tests switch actions through Body.Actions, either with TurnOnAction for an explicit
 * state or with Pick, which toggles, and advance frames through ClinicalBody. Effects are read
 * from the organs, and interface calls from the recording view. Read and Substance translate the
 * names in the data tables into values and library records.
 */
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using CellType = Zenta.Model.Core.LMCell.CellType;
using EnzymeType = Zenta.Model.Core.LMEnzyme.EnzymeType;
using HormoneType = Zenta.Model.Core.LMHormone.HormoneType;

namespace Zenta.Model.Tests.Clinical;

/// <summary>The actions switched on a started body, and what they keep doing every frame.</summary>
public sealed class ActionTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own unused body on the same seed.
    /// </summary>
    private readonly ClinicalBody patient = new();

    private LMBody Body => patient.Body;

    /// <summary>
    /// The second column is a key that Read understands. Flags are read as 1 or 0, and the off
    /// column is the resting value the action must restore, which is 1 for factors such as
    /// sleepiness and 25 for the air.
    /// </summary>
    public static TheoryData<string, string, float, float> SwitchCases => new()
    {
        // action     value read                  on     off
        { "Run",      "Muscle.Exercise[0]",       100,   0 },
        { "Apnea",    "Lung.Working",             0,     1 },
        { "Fright",   "Brain.Sympathetic[0]",     0.35f, 0 },
        { "Stress",   "Brain.Sympathetic[0]",     0.02f, 0 },
        { "Cold",     "Air.Temperature",          0,     25 },
        { "Hot",      "Air.Temperature",          50,    25 },
        { "Bleed",    "Vein.Gate.Bleeding",       0.004f, 0 },
        { "Sleep",    "Brain.CNS_Sleepiness[3]",  3,     1 },
        { "Vertigo",  "Brain.CNS_Diziness[3]",    2,     1 },
        { "Depress",  "Brain.CNS_Depression[2]",  2,     1 },
        { "Pain",     "Brain.CNS_Pain[3]",        2,     1 },
        { "Urinate",  "UrinaryBladder.Urinating", 1,     0 },
    };

    [Theory]
    [MemberData(nameof(SwitchCases))]
    public void Switching_an_action_sets_its_value_on_and_back_off(string name, string valueRead, float on, float off)
    {
        LMAction action = LMActionMaker.Find(name)!;

        patient.Body.Actions.TurnOnAction(action, true);
        Assert.Equal(on, Read(valueRead), 1e-6f);
        Assert.Same(action, patient.Body.Actions.RunningAction);

        patient.Body.Actions.TurnOnAction(action, false);
        Assert.Equal(off, Read(valueRead), 1e-6f);
        Assert.Null(patient.Body.Actions.RunningAction);
    }

    [Fact]
    public void Picking_hot_while_cold_runs_switches_cold_off_first()
    {
        var temperatures = new List<float>();
        patient.Body.Actions.Pick(LMActionMaker.Find("Cold")!);
        temperatures.Add(patient.Body.Air.Temperature);

        patient.Body.Actions.Pick(LMActionMaker.Find("Hot")!);

        Assert.Equal(50, patient.Body.Air.Temperature);
        Assert.Equal("Hot", patient.Body.Actions.RunningAction!.Name);
        // White in the middle is the light that switching cold off restores; without it, hot would
        // merely have painted over cold.
        Assert.Equal(
            [new LMColor(0.1f, 0.5f, 0.9f), new LMColor(1, 1, 1), new LMColor(0.9f, 0.5f, 0.1f)],
            patient.View.LightColors);

        // Picking the running action a second time switches it off and starts nothing new.
        patient.Body.Actions.Pick(LMActionMaker.Find("Hot")!);
        Assert.Null(patient.Body.Actions.RunningAction);
        Assert.Equal(25, patient.Body.Air.Temperature);
    }

    [Fact]
    public void Urinating_selects_the_bladder_view_and_ends_by_itself_once_the_bladder_is_empty()
    {
        patient.Body.Actions.Pick(LMActionMaker.Find("Urinate")!);
        Assert.Equal([LMOrganBase.Type.UrinaryBladder], patient.View.SelectedViews);

        // No call here switches the action off, so it must stop within these 1200 frames by its
        // own check of the bladder.
        patient.Run(1200);

        Assert.Null(patient.Body.Actions.RunningAction);
        Assert.False(Body.UrinaryBladder.Urinating);
        Assert.Equal(1, patient.View.ActionScreenRefreshes);
    }

    [Fact]
    public void A_patient_losing_consciousness_stops_running_at_once()
    {
        patient.Body.Actions.Pick(LMActionMaker.Find("Run")!);
        patient.Run(10);
        Assert.Equal(100, Body.Muscle.Exercise[Zenta.Model.Organs.LMMuscle.ExerciseSlot.RunAction]);

        Body.Brain.CNS_Consciousness[LMBrain.ConsciousnessSlot.CarbonDioxide] = 0.7f;
        // The action step alone is run, so the organs get no chance to overwrite the consciousness
        // slot just set, and a single frame must be enough to stop the run.
        patient.Driver.Actions.Frame();

        Assert.Null(patient.Body.Actions.RunningAction);
        Assert.Equal(0, Body.Muscle.Exercise[Zenta.Model.Organs.LMMuscle.ExerciseSlot.RunAction]);
        Assert.Equal(1, patient.View.ActionScreenRefreshes);
    }

    [Fact]
    public void Switching_stress_off_sends_the_stress_input_again_and_only_the_drive_returns_to_rest()
    {
        LMAction stress = LMActionMaker.Find("Stress")!;
        LMGland crh = Body.Brain.CRHGland!;
        patient.Body.Actions.TurnOnAction(stress, true);
        // Clearing the slot removes what switching on put there, so whatever is found afterwards
        // was sent by switching off.
        crh.Secretion[0] = 0;

        patient.Body.Actions.TurnOnAction(stress, false);

        Assert.Equal(10 * Body.Brain.GetStress(), crh.Secretion[0], 1e-5f);
        Assert.Equal(0, Body.Brain.Sympathetic[LMBrain.SympatheticSlot.Actions]);
    }

    public static TheoryData<string, string, float> FrameInputCases => new()
    {
        // action     substance added to the arterial gate    per frame
        { "Allergy",  "Histamine",                            1 },
        { "Allergy",  "Bradykinin",                           0.3f },
        { "Inflame",  "Histamine",                            0.4f },
        { "Inflame",  "Bradykinin",                           1 },
        { "Inflame",  "LeukotrieneC4",                        1 },
        { "Inflame",  "LeukotrieneD4",                        1 },
        { "Inflame",  "LeukotrieneE4",                        1 },
        { "Inflame",  "COX1",                                 2 },
        { "Inflame",  "COX2",                                 1 },
        { "Infect",   "EColi",                                2 },
    };

    [Theory]
    [MemberData(nameof(FrameInputCases))]
    public void A_running_action_keeps_adding_to_the_arterial_blood_every_frame_also_while_paused(
        string name, string substance, float perFrame)
    {
        patient.Body.Actions.TurnOnAction(LMActionMaker.Find(name)!, true);
        LMGroup gate = Body.Vascular.Artery.Gate!;
        LMBase added = Substance(substance);
        // Read after switching on, so an amount added by the switch itself doesn't count towards
        // the per-frame sum.
        float before = gate.Content.AmountOf(added);
        patient.Body.Paused = true;

        patient.Run(60);

        // Sixty frames at 0.3 must add 18 although the body is paused; the tolerance is a
        // thousandth of the expected amount.
        Assert.Equal(before + 60 * perFrame, gate.Content.AmountOf(added), 1e-3f * (before + 60 * perFrame));
    }

    [Fact]
    public void An_unknown_action_name_changes_nothing()
    {
        // The action is registered as "Depress", so this near miss must be ignored without an
        // exception and leave the product of the depression factors at 1.
        patient.Body.Actions.TurnOnAction("Depression", true);

        Assert.Null(patient.Body.Actions.RunningAction);
        Assert.Equal(1, UList.GetProduct(Body.Brain.CNS_Depression));
    }

    /// <summary>
    /// An unknown key throws, so a typing error in the table can't pass as a reading of 0.
    /// </summary>
    private float Read(string valueRead) => valueRead switch
    {
        "Muscle.Exercise[0]" => Body.Muscle.Exercise[Zenta.Model.Organs.LMMuscle.ExerciseSlot.RunAction],
        "Lung.Working" => Body.Lung.Working ? 1 : 0,
        "Brain.Sympathetic[0]" => Body.Brain.Sympathetic[LMBrain.SympatheticSlot.Actions],
        "Air.Temperature" => patient.Body.Air.Temperature,
        "Vein.Gate.Bleeding" => Body.Vascular.Vein.Gate!.Bleeding,
        "Brain.CNS_Sleepiness[3]" => Body.Brain.CNS_Sleepiness[LMBrain.SleepinessSlot.SleepAction],
        "Brain.CNS_Diziness[3]" => Body.Brain.CNS_Diziness[LMBrain.DizinessSlot.VertigoAction],
        "Brain.CNS_Depression[2]" => Body.Brain.CNS_Depression[LMBrain.DepressionSlot.DepressAction],
        "Brain.CNS_Pain[3]" => Body.Brain.CNS_Pain[LMBrain.PainSlot.PainAction],
        "UrinaryBladder.Urinating" => Body.UrinaryBladder.Urinating ? 1 : 0,
        _ => throw new ArgumentException(valueRead),
    };

    /// <summary>
    /// The enums are tried in the order hormone, enzyme, cell, and the first one that has the name
    /// wins. The last step uses Parse, so a name found in none of them throws.
    /// </summary>
    private static LMBase Substance(string name) =>
        Enum.TryParse(name, out HormoneType hormone) ? LMLibrary.GetHormone(hormone)!
        : Enum.TryParse(name, out EnzymeType enzyme) ? LMLibrary.GetEnzyme(enzyme)!
        : LMLibrary.GetCell(Enum.Parse<CellType>(name))!;
}
