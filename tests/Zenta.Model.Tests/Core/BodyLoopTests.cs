/*
 * Checks in which order the body drives its organs during start-up and stepping. The recorder
 * classes at the bottom override set-up, start-up and step methods without calling the base, and
 * all append to one shared log, which the tests compare with an expected sequence. A test builds a
 * body, calls Begin, usually clears the log to drop the start-up lines, and then calls Step. The
 * last test uses plain bodies without recorders to show that two of them share no state.
 */
using Zenta.Model.Clinical;
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;

namespace Zenta.Model.Tests.Core;

/// <summary>
/// The body as a driver: every organ is replaced by a recorder that logs its set-up, start-up and step calls
/// without doing any physiology, so the order of calls is what is tested.
/// </summary>
[Collection(Zenta.Model.Tests.Core.ProcessWideCollection.Name)]
public class BodyLoopTests
{
    /// <summary>
    /// Shared by all recorders of a body, so the lines of different organs interleave in true call
    /// order. xUnit creates a new instance of the class for each test case, so the log starts
    /// empty.
    /// </summary>
    private readonly List<string> log = new();

    /// <summary>
    /// Both reproductive organs are always supplied. The profile's Sex decides which one the body
    /// drives: true leads to FRS, false to MRS, and a call to the other would show up as an extra
    /// line in the log.
    /// </summary>
    private LMBody Body(bool female = true)
    {
        var body = new LMBody
        {
            Thyroid = new Thyroid(log), Lung = new Lung(log), Brain = new Brain(log), Heart = new Heart(log),
            Stomach = new Stomach(log), Pancreas = new Pancreas(log), Liver = new Liver(log), Kidney = new Kidney(log),
            Spleen = new Spleen(log), Gallbladder = new Gallbladder(log), AdrenalGland = new AdrenalGland(log),
            SmallIntestine = new SmallIntestine(log), LargeIntestine = new LargeIntestine(log),
            UrinaryBladder = new UrinaryBladder(log), Muscle = new Muscle(log), Vascular = new Vascular(log),
            FRS = new FRS(log), MRS = new MRS(log), Peripheral = new Peripheral(log),
            Profile = new LMProfile { Sex = female },
        };
        return body;
    }

    /// <summary>
    /// The organ part of one step. Lung appears twice, third and eighth. The circulation's run
    /// before it and the reproductive organ's run after it are left out, because the tests add
    /// those themselves.
    /// </summary>
    private static readonly string[] StepOrder =
    [
        "Run Brain", "Run Heart", "Run Lung", "Run Liver", "Run Stomach", "Run Kidney", "Run Pancreas", "Run Lung",
        "Run SmallIntestine", "Run LargeIntestine", "Run UrinaryBladder", "Run Spleen", "Run Gallbladder",
        "Run Thyroid", "Run AdrenalGland", "Run Muscle", "Run Peripheral",
    ];

    /// <summary>
    /// Compares the complete log, so an extra, missing or swapped call fails. Set-up comes first
    /// for the circulation, then the organs, and start-up calls follow only when every set-up is
    /// done.
    /// </summary>
    [Theory]
    [InlineData(true, "FRS")]
    [InlineData(false, "MRS")]
    public void Start_up_runs_library_sequence_and_own_start_up_in_order(bool female, string sex)
    {
        LMBody body = Body(female);

        // The callback writes its own line, which proves that it runs before the circulation and
        // the organs are set up.
        body.Begin(() => log.Add("Library"));

        // Some recorder lines are absent on purpose: Begin calls neither Set on Peripheral nor
        // Start on Heart, Lung, Stomach, Liver, Pancreas, Brain or SmallIntestine. A change that
        // starts one of these has to extend this list.
        string[] expected =
        [
            "Library", "SetOrganSystem", "SetCirculatorySystem",
            "Set Heart", "Set Lung", "Set Stomach", "Set Liver", "Set Pancreas", "Set Kidney", "Set Brain",
            "Set SmallIntestine", "Set LargeIntestine", "Set UrinaryBladder", "Set Spleen", "Set Gallbladder",
            "Set Thyroid", "Set AdrenalGland", "Set Muscle", $"Set {sex}",
            "Start Vascular", "Start AdrenalGland", "Start Thyroid", "Start Kidney", "Start UrinaryBladder",
            "Start LargeIntestine", "Start Gallbladder", "Start Muscle", "Start Spleen", "Start Peripheral",
            $"Start {sex}",
        ];
        Assert.Equal(expected, log);
    }

    /// <summary>
    /// The list order differs from the set-up order, where Pancreas comes before Kidney, and from
    /// the step order, so one cannot be derived from another.
    /// </summary>
    [Theory]
    [InlineData(true, "FRS", "MRS")]
    [InlineData(false, "MRS", "FRS")]
    public void The_organ_list_ends_with_the_chosen_reproductive_organ(bool female, string chosen, string other)
    {
        LMBody body = Body(female);
        body.Begin();

        Assert.Equal(
            ["Heart", "Lung", "Stomach", "Liver", "Kidney", "Pancreas", "Brain", "SmallIntestine", "LargeIntestine",
             "UrinaryBladder", "Gallbladder", "Spleen", "Thyroid", "AdrenalGland", chosen],
            body.Organs.Select(Recorder.NameOf));
        // The chosen organ must be the very instance exposed as Sex, not merely one of the same
        // type.
        Assert.Same(body.Sex, body.Organs[^1]);
        // Muscle and Peripheral are run in every step but are not in the organ list, so code that
        // walks Organs does not reach them.
        Assert.DoesNotContain(body.Organs, organ => organ == body.Muscle || organ == body.Peripheral);

        // Begin has already logged its set-up and start-up lines; without clearing them the step
        // sequence would not match.
        log.Clear();
        body.Step();
        body.Step();

        // One step is 19 lines: the circulation, the 17 entries of StepOrder and the chosen organ.
        // Two steps must give that sequence twice, so nothing is done only on the first step.
        string[] oneStep = ["Run Vascular", .. StepOrder, $"Run {chosen}"];
        Assert.Equal(oneStep.Concat(oneStep), log);
        Assert.DoesNotContain(log, line => line.EndsWith(other));
    }

    /// <summary>
    /// Splits a step into its three phases by logging vessel moves into the same list as the
    /// recorders' runs.
    /// </summary>
    [Fact]
    public void A_step_moves_the_organ_vessels_then_the_circulation_then_the_organs()
    {
        LMBody body = Body();
        body.Begin();
        // Gives each vessel a readable name for the log. The lung contributes two, its organ
        // vessel and its alveolar blood. The MRS vessel has no entry, so moving it in this female
        // body would make the lookup throw and fail the test.
        var vessels = new Dictionary<LMBloodVessel, string>
        {
            [body.Brain.OrganVessel] = "Brain", [body.Heart.OrganVessel] = "Heart", [body.Lung.OrganVessel] = "Lung",
            [body.Liver.OrganVessel] = "Liver", [body.Stomach.OrganVessel] = "Stomach",
            [body.Kidney.OrganVessel] = "Kidney", [body.Pancreas.OrganVessel] = "Pancreas",
            [body.Lung.AlveolarBlood] = "Alveoli", [body.SmallIntestine.OrganVessel] = "SmallIntestine",
            [body.LargeIntestine.OrganVessel] = "LargeIntestine", [body.UrinaryBladder.OrganVessel] = "UrinaryBladder",
            [body.Spleen.OrganVessel] = "Spleen", [body.Gallbladder.OrganVessel] = "Gallbladder",
            [body.Thyroid.OrganVessel] = "Thyroid", [body.AdrenalGland.OrganVessel] = "AdrenalGland",
            [body.Muscle.OrganVessel] = "Muscle", [body.FRS.OrganVessel] = "FRS",
            [body.Peripheral.OrganVessel] = "Peripheral",
        };
        // Attached after Begin and followed by clearing the log, so that only the coming step is
        // recorded.
        body.VesselMoved = vessel => log.Add("Move " + vessels[vessel]);
        log.Clear();

        body.Step();

        // 18 vessel moves and the circulation's run make the first 19 lines. The alveoli move
        // eighth, the place of the second lung run in StepOrder. FRS moves before Peripheral here,
        // although it runs after it.
        Assert.Equal(
            ["Move Brain", "Move Heart", "Move Lung", "Move Liver", "Move Stomach", "Move Kidney", "Move Pancreas",
             "Move Alveoli", "Move SmallIntestine", "Move LargeIntestine", "Move UrinaryBladder", "Move Spleen",
             "Move Gallbladder", "Move Thyroid", "Move AdrenalGland", "Move Muscle", "Move FRS", "Move Peripheral",
             "Run Vascular"],
            log.Take(19));
        // The rest of the log holds the organ runs, so no organ may run before the last vessel has
        // moved and the circulation has run.
        Assert.Equal(StepOrder.Append("Run FRS"), log.Skip(19));
    }

    [Fact]
    public void The_lungs_advance_twice_per_step_and_the_heart_once()
    {
        LMBody body = Body();
        body.Begin();
        for (int step = 0; step < 10; step++)
            body.Step();
        // The body exposes its organs as base types, so the cast is needed to reach the recorder's
        // counter. Ten steps give 10 × 2 lung runs and 10 × 1 heart runs.
        Assert.Equal(20, ((Lung)body.Lung).Calls);
        Assert.Equal(10, ((Heart)body.Heart).Calls);
    }

    /// <summary>
    /// Uses two witnesses: the log for organ runs and vessel moves, and a decaying hormone in a
    /// blood unit for changes that no recorder would log.
    /// </summary>
    [Fact]
    public void While_paused_nothing_moves()
    {
        var s = new SubstanceFixture();
        LMBody body = Body();
        body.Begin();
        var unit = new LMBlood();
        unit.AddContent(s.Epinephrine, 1);
        // The unit lies in a real vessel, which the recorders do not replace, so its content still
        // ages when the body steps.
        body.Heart.OrganVessel.Vessel.Add(unit);
        body.VesselMoved = vessel => log.Add("Move");
        log.Clear();

        body.Paused = true;
        body.Step();
        body.Step();

        Assert.Empty(log);
        // Exact equality is intended: even a single update would have lowered the epinephrine
        // slightly below 1.
        Assert.Equal(1, unit.Content[s.Epinephrine]);

        // Resuming shows that the pause caused the stillness. Otherwise a body that never moved at
        // all would pass the checks above.
        body.Paused = false;
        body.Step();

        Assert.NotEmpty(log);
        Assert.True(unit.Content[s.Epinephrine] < 1);
    }

    /// <summary>
    /// Changes content, temperature and the pause flag of one body, then checks that a body created
    /// later shows none of it. State kept in static fields would leak here.
    /// </summary>
    [Fact]
    public void A_new_body_starts_clean_and_shares_nothing_with_the_last()
    {
        var s = new SubstanceFixture();
        var first = new LMBody();
        first.Begin();
        first.Heart.OrganBlood.AddContent(s.Sodium, 5);
        first.Heart.OrganBlood.Temperature = 39;
        first.Paused = true;

        // Read before the second body exists. It includes the 5 just added, so subtracting 5 gives
        // the amount a fresh compartment should start with.
        float sodiumAfterAdding = first.Heart.OrganBlood.GetVolumeOf(s.Sodium.Name, false);

        var second = new LMBody();
        second.Begin();

        Assert.False(second.Paused);
        Assert.Same(second, second.Heart.Patient);
        Assert.NotSame(first.Random, second.Random);
        // The tissue compartment starts with the lymph the network builder fills it with, without the first body's addition.
        Assert.Equal(sodiumAfterAdding - 5, second.Heart.OrganBlood.GetVolumeOf(s.Sodium.Name, false), 4);
        Assert.Equal(37, second.Heart.OrganBlood.Temperature);
        Assert.NotSame(first.Heart, second.Heart);
    }

    /// <summary>
    /// Relies on the nested recorder classes bearing the same names as the labels in the log, so
    /// renaming one breaks the organ list test.
    /// </summary>
    private static class Recorder
    {
        public static string NameOf(LMOrgan organ) => organ.GetType().Name;
    }

    /// <summary>
    /// The circulation has two set-up methods in place of a single Set, and both must come before
    /// any organ's Set.
    /// </summary>
    private sealed class Vascular(List<string> log) : LMVascular
    {
        public override void SetOrganSystem() => log.Add("SetOrganSystem");
        public override void SetCirculatorySystem() => log.Add("SetCirculatorySystem");
        public override void Start() => log.Add("Start Vascular");
        public override void Run() => log.Add("Run Vascular");
    }

    private sealed class Heart(List<string> log) : LMHeart
    {
        /// <summary>
        /// Counts runs separately from the log, so frequency can be checked without searching the
        /// lines.
        /// </summary>
        public int Calls;
        public override void Set() => log.Add("Set Heart");
        public override void Start() => log.Add("Start Heart");
        public override void Run()
        {
            Calls++;
            log.Add("Run Heart");
        }
    }

    private sealed class Lung(List<string> log) : LMLung
    {
        /// <summary>
        /// Rises by two per step, since the body runs the lungs twice.
        /// </summary>
        public int Calls;
        public override void Set() => log.Add("Set Lung");
        public override void Start() => log.Add("Start Lung");
        public override void Run()
        {
            Calls++;
            log.Add("Run Lung");
        }
    }

    private sealed class Brain(List<string> log) : LMBrain
    {
        public override void Set() => log.Add("Set Brain");
        public override void Start() => log.Add("Start Brain");
        public override void Run() => log.Add("Run Brain");
    }

    private sealed class Stomach(List<string> log) : LMStomach
    {
        public override void Set() => log.Add("Set Stomach");
        public override void Start() => log.Add("Start Stomach");
        public override void Run() => log.Add("Run Stomach");
    }

    private sealed class Pancreas(List<string> log) : LMPancreas
    {
        public override void Set() => log.Add("Set Pancreas");
        public override void Start() => log.Add("Start Pancreas");
        public override void Run() => log.Add("Run Pancreas");
    }

    private sealed class Liver(List<string> log) : LMLiver
    {
        public override void Set() => log.Add("Set Liver");
        public override void Start() => log.Add("Start Liver");
        public override void Run() => log.Add("Run Liver");
    }

    private sealed class Kidney(List<string> log) : LMKidney
    {
        public override void Set() => log.Add("Set Kidney");
        public override void Start() => log.Add("Start Kidney");
        public override void Run() => log.Add("Run Kidney");
    }

    private sealed class Spleen(List<string> log) : LMSpleen
    {
        public override void Set() => log.Add("Set Spleen");
        public override void Start() => log.Add("Start Spleen");
        public override void Run() => log.Add("Run Spleen");
    }

    private sealed class Gallbladder(List<string> log) : LMGallbladder
    {
        public override void Set() => log.Add("Set Gallbladder");
        public override void Start() => log.Add("Start Gallbladder");
        public override void Run() => log.Add("Run Gallbladder");
    }

    private sealed class AdrenalGland(List<string> log) : LMAdrenalGland
    {
        public override void Set() => log.Add("Set AdrenalGland");
        public override void Start() => log.Add("Start AdrenalGland");
        public override void Run() => log.Add("Run AdrenalGland");
    }

    private sealed class SmallIntestine(List<string> log) : LMSmallIntestine
    {
        public override void Set() => log.Add("Set SmallIntestine");
        public override void Start() => log.Add("Start SmallIntestine");
        public override void Run() => log.Add("Run SmallIntestine");
    }

    private sealed class LargeIntestine(List<string> log) : LMLargeIntestine
    {
        public override void Set() => log.Add("Set LargeIntestine");
        public override void Start() => log.Add("Start LargeIntestine");
        public override void Run() => log.Add("Run LargeIntestine");
    }

    private sealed class UrinaryBladder(List<string> log) : LMUrinaryBladder
    {
        public override void Set() => log.Add("Set UrinaryBladder");
        public override void Start() => log.Add("Start UrinaryBladder");
        public override void Run() => log.Add("Run UrinaryBladder");
    }

    private sealed class Muscle(List<string> log) : LMMuscle
    {
        public override void Set() => log.Add("Set Muscle");
        public override void Start() => log.Add("Start Muscle");
        public override void Run() => log.Add("Run Muscle");
    }

    private sealed class Thyroid(List<string> log) : LMThyroid
    {
        public override void Set() => log.Add("Set Thyroid");
        public override void Start() => log.Add("Start Thyroid");
        public override void Run() => log.Add("Run Thyroid");
    }

    private sealed class FRS(List<string> log) : LMFRS
    {
        public override void Set() => log.Add("Set FRS");
        public override void Start() => log.Add("Start FRS");
        public override void Run() => log.Add("Run FRS");
    }

    private sealed class MRS(List<string> log) : LMMRS
    {
        public override void Set() => log.Add("Set MRS");
        public override void Start() => log.Add("Start MRS");
        public override void Run() => log.Add("Run MRS");
    }

    /// <summary>
    /// Its Set would log a line that the start-up test does not expect, so that test also guards
    /// against Begin calling it.
    /// </summary>
    private sealed class Peripheral(List<string> log) : LMPeripheral
    {
        public override void Set() => log.Add("Set Peripheral");
        public override void Start() => log.Add("Start Peripheral");
        public override void Run() => log.Add("Run Peripheral");
    }
}
