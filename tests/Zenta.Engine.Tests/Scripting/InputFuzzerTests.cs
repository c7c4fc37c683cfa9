/*
 * Runs InputFuzzer over a screen of three buttons and checks what it sends and where it lands.
 * Sequence turns the events into text to compare seeds, while Run collects the kinds of event and
 * the taps per button. Both step the same way: BeginFrame advances the player, Finished ends the
 * loop, and Input.Update then delivers the frame to the nodes. The seeded Random makes the counts
 * repeatable.
 */
using System.Numerics;
using Zenta.Engine.Scripting;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.Scripting;

public sealed class InputFuzzerTests
{
    /// <summary>A screen that offers two of its three buttons and is stuck when told so.</summary>
    private sealed class OfferingScreen(UINode root) : IDrivenScreen
    {
        public readonly Button Offered = root.Add(new Button("Offered") { LocalPosition = new Vector2(100, 2200), Size = new Vector2(200, 150) });
        public readonly Button Also = root.Add(new Button("Also") { LocalPosition = new Vector2(800, 2200), Size = new Vector2(200, 150) });
        public readonly Button NotOffered = root.Add(new Button("NotOffered") { LocalPosition = new Vector2(400, 100), Size = new Vector2(200, 150) });

        /// <summary>
        /// NotOffered is left out, so taps on it measure how often the fuzzer goes astray.
        /// </summary>
        public void CollectTargets(List<UINode> into)
        {
            into.Add(Offered);
            into.Add(Also);
        }

        /// <summary>
        /// Null reports no trouble, so the screen itself never ends a run.
        /// </summary>
        public string? Stuck() => null;
    }

    private static List<string> Sequence(int seed, int count, bool offering = true)
    {
        var bench = new ScriptBench();
        var screen = new OfferingScreen(bench.Root);
        // With no screen set, the fuzzer has no offered targets to go by, and the last test relies
        // on this.
        if (offering) bench.Screen = screen;
        var fuzzer = new InputFuzzer(count, new Random(seed), settleFrames: 150);
        bench.Play(fuzzer);
        var events = new List<string>();
        while (true)
        {
            bench.Player!.BeginFrame();
            // Tested before the input is updated, because after the last event there is nothing
            // left to deliver.
            if (bench.Player.Finished) break;
            bench.Input.Update(bench.Root, ScriptBench.Frame);
            // An event can stay current for several frames, so it is logged only when its
            // description changes. Two equal neighbours would merge into one entry, and the
            // expected count of 301 relies on there being none.
            if (bench.Player.Current is { } e && (events.Count == 0 || events[^1] != Describe(e))) events.Add(Describe(e));
        }
        Assert.Null(bench.Player.Failure);
        return events;
    }

    private static string Describe(InputEvent e) => $"{e.Place} {InputScript.EventJson(e)}";

    [Fact]
    public void The_same_seed_sends_the_same_events_and_another_seed_others()
    {
        List<string> first = Sequence(seed: 7, count: 300);
        Assert.Equal(first, Sequence(seed: 7, count: 300));
        Assert.NotEqual(first, Sequence(seed: 8, count: 300));
        // All the events, then the settling wait.
        Assert.Equal(301, first.Count);
        Assert.Equal("the settling frames { \"wait\": 150 }", first[^1]);
    }

    /// <summary>Runs a random run over the screen and counts the taps on each of its buttons.</summary>
    private static (InputFuzzer Fuzzer, HashSet<string> Kinds, int[] Taps) Run(int events, bool offering)
    {
        var bench = new ScriptBench();
        var screen = new OfferingScreen(bench.Root);
        if (offering) bench.Screen = screen;
        // Indexed as Offered, Also, NotOffered.
        int[] taps = new int[3];
        screen.Offered.Tapped += _ => taps[0]++;
        screen.Also.Tapped += _ => taps[1]++;
        screen.NotOffered.Tapped += _ => taps[2]++;
        var fuzzer = new InputFuzzer(events, new Random(1), settleFrames: 1);
        var kinds = new HashSet<string>();
        bench.Play(fuzzer);
        while (true)
        {
            bench.Player!.BeginFrame();
            if (bench.Player.Finished) break;
            bench.Input.Update(bench.Root, ScriptBench.Frame);
            // Keys are told apart by key and pinches by whether keys made them, so each variant
            // has to turn up by itself.
            if (bench.Player.Current is { } e) kinds.Add(e.Kind == InputEventKind.Key ? $"Key {e.Key}" : $"{e.Kind}{(e.PinchByKeys ? " keys" : "")}");
        }
        return (fuzzer, kinds, taps);
    }

    [Fact]
    public void Every_kind_of_event_is_sent_and_most_pointer_events_land_on_the_offered_nodes()
    {
        (InputFuzzer fuzzer, HashSet<string> kinds, int[] taps) = Run(2000, offering: true);
        // The settling wait is not counted as sent.
        Assert.Equal(2000, fuzzer.Sent);
        // The kinds are sorted before comparing, so a new one must be added here in sorted place.
        Assert.Equal(
            ["Drag", "Key Enter", "Key Equal", "Key Escape", "Key Minus", "Key P", "LongPress", "Pinch", "Pinch keys", "Tap", "Type", "Wait", "Wheel"],
            kinds.Order());
        // Four in five pointer events are aimed; keys are not pointer events.
        Assert.InRange(fuzzer.Aimed / (double)fuzzer.Sent, 0.5, 0.75);
        Assert.True(taps[0] > 100 && taps[1] > 100, $"{taps[0]} and {taps[1]} taps on the offered nodes");
        // Some taps are unaimed and may hit the third button by chance. Max keeps the bound at 20
        // when none do, so the check never shrinks to "more than zero".
        Assert.True(taps[0] + taps[1] > 20 * Math.Max(1, taps[2]), $"{taps[0] + taps[1]} taps on the offered nodes, {taps[2]} on the other");
    }

    [Fact]
    public void A_screen_that_offers_nothing_is_fuzzed_at_all_its_shown_buttons()
    {
        (_, _, int[] taps) = Run(2000, offering: false);
        // The bound is lower than for offered nodes because the taps are now shared among three
        // buttons.
        Assert.All(taps, count => Assert.True(count > 60, $"taps per button: {string.Join(", ", taps)}"));
    }
}
