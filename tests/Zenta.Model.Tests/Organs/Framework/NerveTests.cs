/*
 * Checks how an organ's nerves store signals and deliver them to callbacks, and how a started body
 * connects its nerve lines. A nerve keeps two levels per line, a tonic one set by SignalAll and a
 * phasic one set by SignalNerveConnection, and RunNerves passes their sum to the line's callback.
 * The delivery tests use a bare organ whose callback writes to a list, so the list shows both the
 * values and the number of deliveries. The wiring tests instead read the connections of a whole
 * body and compare them with a table.
 */
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Model.Tests.Circulation;

namespace Zenta.Model.Tests.Organs.Framework;

public class NerveTests
{
    /// <summary>
    /// Builds an organ with one nerve and one line. The callback is the list's own Add, so a step
    /// that delivers 0 adds an entry while a step that delivers nothing adds none.
    /// </summary>
    private static (LMOrgan Owner, LMNerve Nerve, List<float> Delivered) Line(string id = "Heart")
    {
        var owner = new LMOrgan();
        owner.AddNerve("Sympathetic", LMNerve.Type.Motor, owner);
        var delivered = new List<float>();
        owner.AddNerveConnection("Sympathetic", id, delivered.Add);
        return (owner, owner.GetNerveConnection("Sympathetic")!, delivered);
    }

    [Fact]
    public void A_line_delivers_its_phasic_plus_tonic_level_every_step_until_either_changes()
    {
        (LMOrgan owner, LMNerve nerve, List<float> delivered) = Line();

        nerve.SignalAll(0.5f);
        owner.SignalNerveConnection("Sympathetic", "Heart", 0.4f);
        owner.RunNerves();
        owner.RunNerves();
        // The last argument selects the tonic level, so 0.1 replaces the 0.5 and the phasic 0.4
        // stays: the third delivery is 0.4 + 0.1 = 0.5.
        nerve.Signal("Heart", 0.1f, true);
        owner.RunNerves();

        // The sums are rounded because 0.5 + 0.4 in single precision need not equal the literal
        // exactly.
        Assert.Equal([0.9f, 0.9f, 0.5f], delivered.Select(v => MathF.Round(v, 5)));
    }

    [Fact]
    public void A_dead_or_ischaemic_owner_delivers_0_and_the_kept_levels_return_on_recovery()
    {
        (LMOrgan owner, LMNerve nerve, List<float> delivered) = Line();
        nerve.SignalAll(0.5f);

        owner.OrganIschemic = true;
        owner.RunNerves();
        owner.OrganIschemic = false;
        owner.RunNerves();
        owner.OrganDeath = true;
        owner.RunNerves();

        // Delivery goes on with 0 instead of stopping, so a target does not keep acting on its
        // last signal. The stored 0.5 is untouched, which is why it returns as soon as the
        // ischaemia ends.
        Assert.Equal([0f, 0.5f, 0f], delivered);
        Assert.Equal(0.5f, nerve.BasalPotentials["Heart"]);
    }

    [Fact]
    public void A_removed_owner_no_longer_runs_its_nerves_and_a_dead_one_still_does()
    {
        (LMOrgan owner, LMNerve nerve, List<float> delivered) = Line();
        // Run needs more than nerves, so the fixture builds the organ up first; the other tests
        // call RunNerves and can do without.
        OrganFixture.Build(owner);
        nerve.SignalAll(0.5f);

        owner.Run();
        owner.OrganDeath = true;
        owner.Run();
        owner.OperationEctomy();
        owner.Run();

        // Three runs give two entries: the dead organ still delivers a 0, the removed one does not
        // call the line.
        Assert.Equal([0.5f, 0f], delivered);
    }

    [Fact]
    public void Signals_to_unknown_lines_and_callbacks_that_are_absent_change_nothing()
    {
        (LMOrgan owner, LMNerve nerve, List<float> delivered) = Line();

        nerve.Signal("Spleen", 3, false);
        owner.SignalNerveConnection("Sympathetic", "Spleen", 3);
        // A null callback adds no line, so Spleen stays out of Actions and RunNerves has nothing
        // to call for it.
        owner.AddNerveConnection("Sympathetic", "Spleen", null);
        owner.RunNerves();

        // The single 0 comes from the Heart line, which is still run although nothing was
        // signalled to it.
        Assert.Equal([0f], delivered);
        Assert.False(nerve.Actions.ContainsKey("Spleen"));
        Assert.Null(owner.GetNerveConnection("Vagus"));
    }

    [Fact]
    public void A_signal_to_a_line_that_is_added_later_reaches_it_once_it_is_there_by_any_text_of_its_name()
    {
        var owner = new LMOrgan();
        owner.AddNerve("Sympathetic", LMNerve.Type.Motor, owner);
        // The line does not exist yet. This failed lookup must not be remembered as final, or the
        // 0.4 sent after the line is added would be lost as well.
        owner.SignalNerveConnection("Sympathetic", "Heart", 0.7f);
        var delivered = new List<float>();
        owner.AddNerveConnection("Sympathetic", "Heart", delivered.Add);

        owner.SignalNerveConnection("Sympathetic", "Heart", 0.4f);
        owner.RunNerves();
        // Builds new string objects with the same text, so a lookup that compares references
        // instead of characters would miss the line.
        owner.SignalNerveConnection(new string("Sympathetic".AsSpan()), new string("Heart".AsSpan()), 0.2f);
        owner.RunNerves();

        Assert.Equal([0.4f, 0.2f], delivered);
    }

    [Fact]
    public void Signals_named_by_texts_built_anew_each_time_reach_their_line_and_keep_one_entry_for_it()
    {
        (LMOrgan owner, LMNerve nerve, List<float> delivered) = Line();

        // Each pass names the line with fresh string objects. If entries were kept per object the
        // count would reach 500; it must stay 1, with the last level, 500, winning.
        for (int step = 1; step <= 500; step++)
            owner.SignalNerveConnection(new string("Sympathetic".AsSpan()), new string("Heart".AsSpan()), step);
        owner.RunNerves();

        Assert.Equal([500f], delivered);
        Assert.Equal(500f, nerve.Potentials["Heart"]);
        Assert.Equal(1, owner.SignalledLineCount);
    }

    /// <summary>
    /// Names must match the keys in the model letter for letter, including the line
    /// RespiratoryCenter beside the target RespiratoryCentre, and Vomitting. Several lines may end
    /// at one callback, as Heart and CCHeart do, yet they are separate entries with their own
    /// levels.
    /// </summary>
    public static TheoryData<string, string, LMNerve.Type, string, string, string> Wiring => new()
    {
        // owner, nerve, type, line, target, callback
        { "Brain", "CN10", LMNerve.Type.Motor, "Heart", "Heart", "N_Vagus" },
        { "Brain", "CN10", LMNerve.Type.Motor, "CCHeart", "Heart", "N_Vagus" },
        { "Brain", "CN10", LMNerve.Type.Motor, "Stomach", "Stomach", "N_Vagus" },
        { "Brain", "CN10", LMNerve.Type.Motor, "Vomitting", "Stomach", "N_Vomitting" },
        { "Lung", "CN10", LMNerve.Type.Sensory, "Exhalation", "RespiratoryCentre", "N_Exhalation" },
        { "Lung", "CN10", LMNerve.Type.Sensory, "Cough", "RespiratoryCentre", "N_Cough" },
        { "Lung", "CN10", LMNerve.Type.Sensory, "Sneeze", "RespiratoryCentre", "N_Sneeze" },
        { "Brain", "Sympathetic", LMNerve.Type.Motor, "AdrenalGland", "AdrenalGland", "N_Sympathetic" },
        { "Brain", "Sympathetic", LMNerve.Type.Motor, "Heart", "Heart", "N_Sympathetic" },
        { "Brain", "Sympathetic", LMNerve.Type.Motor, "CCHeart", "Heart", "N_Sympathetic" },
        { "Brain", "Sympathetic", LMNerve.Type.Motor, "Lung", "Lung", "N_Sympathetic" },
        { "Brain", "Sympathetic", LMNerve.Type.Motor, "RespiratoryCenter", "RespiratoryCentre", "N_Sympathetic" },
        { "Brain", "Sympathetic", LMNerve.Type.Motor, "Kidney", "Kidney", "N_Renin" },
        { "Brain", "Sympathetic", LMNerve.Type.Motor, "Stomach", "Stomach", "N_Sympathetic" },
        { "Brain", "Sympathetic", LMNerve.Type.Motor, "Liver", "Liver", "N_Sympathetic" },
        { "Brain", "Sympathetic", LMNerve.Type.Motor, "Adrenal", "AdrenalGland", "N_Sympathetic" },
        { "Brain", "Sympathetic", LMNerve.Type.Motor, "Vascular", "Vascular", "N_Sympathetic" },
        { "Brain", "Sympathetic", LMNerve.Type.Motor, "Muscle", "Muscle", "N_Sympathetic" },
        { "Brain", "Sympathetic", LMNerve.Type.Motor, "SweatGland", "Muscle", "N_Sympathetic_SweatGland" },
        { "Brain", "Parasympathetic", LMNerve.Type.Motor, "Heart", "Heart", "N_Vagus" },
        { "Brain", "PhrenicNerve", LMNerve.Type.Motor, "Muscle", "Muscle", "N_Shivering" },
        { "Brain", "PhrenicNerve", LMNerve.Type.Motor, "Inspiration", "Lung", "N_Inspiration" },
        { "Brain", "PhrenicNerve", LMNerve.Type.Motor, "Exhalation", "Lung", "N_Exhalation" },
        { "Brain", "PhrenicNerve", LMNerve.Type.Motor, "Cough", "Lung", "N_Cough" },
        { "Brain", "PhrenicNerve", LMNerve.Type.Motor, "Sneeze", "Lung", "N_Sneeze" },
    };

    [Theory]
    [MemberData(nameof(Wiring))]
    public void The_body_wires_each_nerve_line_to_its_targets_callback(
        string owner, string nerveId, LMNerve.Type type, string line, string target, string callback)
    {
        LMBody body = HeadlessBody.Start();
        // Owner and target are looked up as public fields of LMBody by name, so renaming such a
        // field breaks the test at run time and not at compile time.
        var organ = (LMOrgan)typeof(LMBody).GetField(owner)!.GetValue(body)!;
        // The respiratory centre is reached through the brain, so it cannot be found by the field
        // lookup used for the other targets.
        object targetObject = target == "RespiratoryCentre" ? body.Brain.RespiratoryCentre : typeof(LMBody).GetField(target)!.GetValue(body)!;

        LMNerve nerve = organ.GetNerveConnection(nerveId)!;

        Assert.Equal(type, nerve.NerveType);
        Assert.Same(organ, nerve.Organ);
        Assert.Same(targetObject, nerve.Actions[line].Target);
        // Compares the method name behind the delegate, so a line wired through a lambda would
        // fail even if it called the right method.
        Assert.Equal(callback, nerve.Actions[line].Method.Name);
    }

    [Fact]
    public void The_brain_holds_four_nerves_in_order_and_the_lungs_one()
    {
        LMBody body = HeadlessBody.Start();

        Assert.Equal(["CN10", "Sympathetic", "Parasympathetic", "PhrenicNerve"], body.Brain.Nerves.Select(n => n.ID));
        Assert.Equal(["CN10"], body.Lung.Nerves.Select(n => n.ID));
        // Twelve matches the number of Sympathetic rows in the table above, so a line added to
        // that nerve needs a row there and a new count here.
        Assert.Equal(12, body.Brain.GetNerveConnection("Sympathetic")!.Actions.Count);
    }

    [Fact]
    public void The_brains_sympathetic_tone_narrows_the_arteries_until_the_brain_is_ischaemic()
    {
        LMBody body = HeadlessBody.Start();
        body.Brain.GetNerveConnection("Sympathetic")!.SignalAll(0.5f);

        body.Brain.RunNerves();
        // Taken before the second run, which writes the same slot again: the ischaemic brain
        // delivers 0 and the factor returns from 0.9 to 1.
        float narrowed = body.Vascular.ArteryVasoconstriction[0];
        body.Brain.OrganIschemic = true;
        body.Brain.RunNerves();

        Assert.Equal(0.9f, narrowed, 5);
        Assert.Equal(1f, body.Vascular.ArteryVasoconstriction[0]);
    }
}
