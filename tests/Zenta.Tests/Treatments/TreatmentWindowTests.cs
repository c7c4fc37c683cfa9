using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Raylib_cs;
using Zenta.Testing;
using Zenta.Treatments;

namespace Zenta.Tests.Treatments;

/// <summary>
/// The treatment screens in the real main screen, driven by scripted input as a person would drive them: a push
/// from the library with the plunger dragged, bags hung on the rail, a meal, a fibrillating patient compressed and
/// shocked from the procedure window, an action switched; with screenshots of each screen in the three languages.
/// </summary>
public sealed partial class TreatmentWindowTests : IClassFixture<DisplayFixture>, IDisposable
{
    // The window is 462 × 1000 for the 1125 × 2436 canvas.
    const double Scale = 1000.0 / 2436.0;

    // The syringe's barrel runs across the middle of the screen; its plunger is dragged from left to right.
    const float PlungerY = 1218;

    readonly DisplayFixture display;
    readonly string folder = Directory.CreateTempSubdirectory("zenta-treatments-").FullName;

    public TreatmentWindowTests(DisplayFixture display) => this.display = display;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Plays a script into the main scene in a language; the script's own checks fail the run. Returns the log.</summary>
    string Play(string name, IEnumerable<object> events, int language = 0, params string[] extra)
    {
        Skip.If(display.Display == null, display.SkipReason);
        string script = Path.Combine(folder, name + ".json");
        File.WriteAllText(script, JsonSerializer.Serialize(events));
        string preferences = Path.Combine(folder, name + "-prefs.json");
        File.WriteAllText(preferences, $$"""{"Loaded":1,"Language":{{language}},"Sound":0,"Alarm":1}""");
        var result = GameProcess.Run(typeof(Program).Assembly.Location,
            ["--input", script, "--scene", "2", "--fast", "--preferences", preferences, .. extra],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["ZENTA_STATE_DIR"] = folder });
        Assert.True(result.ExitCode == 0, result.Output + result.Errors);
        Assert.DoesNotContain("no glyph", result.Errors);
        return result.Errors;
    }

    string Shot(string name) => Path.Combine(folder, name + ".png");

    static object Wait(int frames) => new { wait = frames };

    static object Tap(string node) => new { tap = node };

    /// <summary>Past the intro: the bar slides in at 3 s.</summary>
    static object PastIntro => Wait(250);

    /// <summary>Opens the library on "Drugs" (its list at the top), scrolled down when the row is further down.</summary>
    static IEnumerable<object> OpenLibraryAt(string tab, bool scroll = false)
    {
        yield return Tap("InjectButton");
        yield return Wait(30);
        yield return new { shown = "MedicineLibrary" };
        yield return Tap("LibraryTab." + tab);
        yield return Wait(5);
        if (scroll)
        {
            yield return new { drag = new[] { 560, 1500 }, to = new[] { 560, 900 }, frames = 20 };
            yield return Wait(20);
        }
    }

    /// <summary>Taps a route of a library row; the library closes behind it.</summary>
    static IEnumerable<object> Give(string entry, string route = "B1")
    {
        yield return Tap($"LibraryRow.{entry}.{route}");
        yield return Wait(40);
        yield return new { hidden = "MedicineLibrary" };
    }

    /// <summary>The plunger pressed at its start, half way across (a screenshot there), then to the end and let go.</summary>
    static IEnumerable<object> PushPlunger(string? halfwayShot)
    {
        yield return new { shown = "InjectorPlunger" };
        yield return new { press = new[] { 90, PlungerY } };
        yield return new { move = new[] { 400, PlungerY } };
        yield return new { move = new[] { 600, PlungerY } };
        yield return Wait(3);
        if (halfwayShot is not null)
        {
            yield return new { screenshot = halfwayShot };
        }
        yield return new { move = new[] { 1060, PlungerY } };
        yield return new { release = true };
        yield return Wait(30);
        yield return new { hidden = "InjectorPlunger" };
    }

    [GeneratedRegex(@"read HR: [^|]*\| (\d+)")]
    private static partial Regex HeartRateRead();

    static int[] HeartRates(string log) =>
        HeartRateRead().Matches(log).Select(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();

    static Color At(PngProbe png, float x, float y) => png.At((int)(x * Scale), (int)(y * Scale));

    static bool Near(Color expected, Color actual, int tolerance = 40) =>
        Math.Abs(expected.R - actual.R) + Math.Abs(expected.G - actual.G) + Math.Abs(expected.B - actual.B) < tolerance;

    static string Describe(Color c) => $"({c.R}, {c.G}, {c.B})";

    [SkippableFact]
    public void Epinephrine_pushed_from_the_library_raises_the_heart_rate_on_the_monitor()
    {
        var events = new List<object> { PastIntro, new { read = "HR" } };
        events.AddRange(OpenLibraryAt("Drugs"));
        events.AddRange(Give("Epinephrine"));
        events.AddRange(PushPlunger(Shot("syringe")));
        events.Add(new { shown = "Tracker" });
        // The same seeded patient without the push stays at its resting rate (75) over this time.
        events.Add(Wait(1500));
        events.Add(new { read = "HR" });
        string log = Play("epinephrine", events);

        int[] rates = HeartRates(log);
        Assert.True(rates.Length == 2, log);
        Assert.True(rates[1] >= rates[0] + 2, $"heart rate {rates[0]} before the push, {rates[1]} 30 s after");
        // The syringe of an IV push is drawn on the vein colour.
        Color card = At(PngProbe.Load(Shot("syringe")), 80, 820);
        Assert.True(Near(TreatmentColors.IV, card), Describe(card));
    }

    [SkippableFact]
    public void Without_a_push_the_same_patient_keeps_its_resting_heart_rate()
    {
        // The control for the test above: the seeded patient over the same frames.
        string log = Play("resting", [PastIntro, new { read = "HR" }, Wait(1650), new { read = "HR" }]);

        int[] rates = HeartRates(log);
        Assert.True(rates.Length == 2, log);
        Assert.InRange(rates[1] - rates[0], -1, 1);
    }

    [SkippableFact]
    public void Three_bags_hung_from_the_library_hang_on_the_rail_in_their_colours_and_rice_goes_to_the_stomach()
    {
        var events = new List<object> { PastIntro };
        events.AddRange(OpenLibraryAt("Drugs", scroll: true));
        events.AddRange(Give("Normal Saline"));
        events.Add(new { shown = "IVBag.Normal Saline" });
        events.AddRange(OpenLibraryAt("Drugs", scroll: true));
        events.AddRange(Give("Whole Blood"));
        events.AddRange(OpenLibraryAt("Drugs"));
        events.AddRange(Give("Norepinephrine", "B2"));
        events.Add(Wait(50));
        events.Add(new { screenshot = Shot("rail") });
        events.AddRange(OpenLibraryAt("Food"));
        events.Add(new { drag = new[] { 560, 1900 }, to = new[] { 560, 700 }, frames = 20 });
        events.Add(Wait(10));
        events.Add(new { drag = new[] { 560, 1900 }, to = new[] { 560, 1300 }, frames = 20 });
        events.Add(Wait(20));
        events.AddRange(Give("Rice"));
        events.Add(new { shown = "IVBag.Norepinephrine" });
        string log = Play("rail", events);

        Assert.Contains("treatments: select Stomach", log);
        PngProbe png = PngProbe.Load(Shot("rail"));
        // Normal saline and whole blood, left to right; the liquid is nine tenths opaque over the bag's dark inside,
        // so (201, 201, 227) and (255, 71, 89) show a little darker.
        Color saline = At(png, 632, 1800), blood = At(png, 800, 1800);
        Assert.True(Near(new Color(184, 184, 209, 255), saline), Describe(saline));
        Assert.True(Near(new Color(233, 67, 84, 255), blood), Describe(blood));
    }

    static bool TraceGreen(Color c) => c.G > 150 && c.R < 90 && c.B is > 50 and < 190;

    [SkippableFact]
    public void A_fibrillating_patient_compressed_and_shocked_from_the_procedure_window_returns_to_sinus_rhythm()
    {
        var events = new List<object> { PastIntro, Tap("OperationButton"), Wait(30), new { shown = "OperationLibrary" }, Tap("ButtonCompression"), Wait(30) };
        events.Add(new { hidden = "OperationLibrary" });
        events.Add(new { shown = "CompressionPad" });
        // About 110 compressions a minute, each pressed fully.
        for (int k = 0; k < 25; k++)
        {
            events.Add(new { press = "CompressionPad", shift = true });
            events.Add(Wait(12));
            events.Add(new { release = true });
            events.Add(Wait(12));
        }
        // The paddles select the heart: its panel takes the top of the screen from the vitals.
        events.AddRange([Tap("OperationButton"), Wait(30), Tap("ButtonAED"), Wait(30), new { hidden = "CompressionPad" }, new { shown = "LNode" }]);
        events.AddRange([new { shown = "Heart.OrganName" }, new { hidden = "VitalMover" }]);
        // The left paddle under the pointer, the right one held with Space, longer than the charge.
        events.AddRange([new { keyDown = "Space" }, new { press = "LNode" }, Wait(180), new { release = true }, new { keyUp = "Space" }]);
        // Put away, the heart stays selected; a tap beside the body clears it and the vitals slide back in.
        events.AddRange([Tap("OperationCancel"), Wait(30), new { hidden = "LNode" }, new { shown = "Heart.OrganName" }]);
        events.AddRange([new { tap = new[] { 1000, 2150 } }, Wait(570), new { shown = "VitalMover" }, new { hidden = "PanelMover" }, new { screenshot = Shot("sinus") }]);
        string log = Play("resuscitation", events, extra: ["--rhythm", "vf"]);

        string[] lines = log.Split('\n').Select(l => l.Trim()).ToArray();
        int fibrillation = Array.IndexOf(lines, "diagnosis: + V Fib");
        int heart = Array.IndexOf(lines, "anatomy: selected Heart");
        int shock = Array.IndexOf(lines, "treatments: shock");
        int sinus = Array.IndexOf(lines, "diagnosis: + Sinus Rhythm");
        int vitals = Array.IndexOf(lines, "anatomy: selected nothing");
        Assert.True(fibrillation >= 0 && heart > fibrillation && shock > heart && sinus > shock && vitals > shock, log);
        Assert.Equal(1, lines.Count(l => l == "treatments: shock"));
        Assert.DoesNotContain("diagnosis: + V Fib", lines.Skip(shock));
        // A beating trace on the ECG of the vitals shown again: more green than a flat line gives.
        PngProbe png = PngProbe.Load(Shot("sinus"));
        int x = (int)(54 * Scale), y = (int)(580 * Scale), w = (int)(1017 * Scale), h = (int)(210 * Scale);
        int ink = 0;
        for (int row = y; row < y + h; row++)
        {
            for (int column = x; column < x + w; column++)
            {
                if (TraceGreen(png.At(column, row))) ink++;
            }
        }
        Assert.True(ink / (double)(w * h) > 0.01, $"ECG ink {ink / (double)(w * h):0.000}");
    }

    [SkippableFact]
    public void A_removal_panel_selects_its_organ_and_confirming_removes_it_for_good_and_brings_the_vitals_back()
    {
        string log = Play("splenectomy",
        [
            PastIntro, new { shown = "VitalMover" }, Tap("OperationButton"), Wait(30), Tap("ButtonSplenectomy"), Wait(30),
            new { hidden = "OperationLibrary" }, new { shown = "SplenectomyConfirm" },
            new { shown = "Spleen.OrganName" }, new { hidden = "VitalMover" },
            Tap("SplenectomyConfirm"), Wait(40),
            new { hidden = "SplenectomyConfirm" }, new { shown = "VitalMover" }, new { hidden = "PanelMover" },
            // The spleen's card is grey and inert: the window stays and nothing is selected again.
            Tap("OperationButton"), Wait(30), new { screenshot = Shot("removed") }, Tap("ButtonSplenectomy"), Wait(30),
            new { shown = "OperationLibrary" }, new { hidden = "SplenectomyConfirm" },
        ]);

        string[] lines = log.Split('\n').Select(l => l.Trim()).ToArray();
        int spleen = Array.IndexOf(lines, "anatomy: selected Spleen");
        Assert.True(spleen >= 0 && Array.IndexOf(lines, "anatomy: selected nothing") > spleen, log);
        Assert.Equal(1, lines.Count(l => l == "anatomy: selected Spleen"));
    }

    [SkippableFact]
    public void An_action_switched_on_the_action_screen_lights_its_entry_and_the_action_button()
    {
        string log = Play("actions",
        [
            PastIntro, Tap("ActionButton"), Wait(30), Tap("Sleep"), Wait(10), Tap("Run"), Wait(30),
            new { screenshot = Shot("actions") }, Tap("ActionLibraryClose"), Wait(40), new { hidden = "ActionLibrary" },
            new { screenshot = Shot("bar") },
        ]);

        Assert.DoesNotContain("exception", log, StringComparison.OrdinalIgnoreCase);
        // "Run" is the first entry: the window at 40, 180, its content 120 lower, the list's padding and title;
        // "Sleep", replaced by it, is the seventh.
        PngProbe actions = PngProbe.Load(Shot("actions"));
        Color run = At(actions, 40 + 30 + 20, 180 + 120 + 20 + 64 + 14 + 20);
        Assert.True(Near(ProcedureColors.ActionOn, run), "the Run entry " + Describe(run));
        Color sleep = At(actions, 585, 665);
        Assert.False(Near(ProcedureColors.ActionOn, sleep), "the Sleep entry " + Describe(sleep));
        // The action button's face above its caption, lit while an action runs.
        Color face = At(PngProbe.Load(Shot("bar")), 464 + 28 + 40, 2230 + 14 + 8);
        Assert.True(Near(ProcedureColors.IconOn, face), "the action button " + Describe(face));
    }

    [SkippableFact]
    public void P_typed_into_the_library_search_does_not_end_the_library_pause()
    {
        Play("search",
        [
            PastIntro, Tap("InjectButton"), Wait(30), new { shown = "PausedBadge" },
            Tap("LibrarySearch"), Wait(5), new { key = "P" }, Wait(5), new { shown = "PausedBadge" },
            new { key = "Enter" }, Wait(5), new { key = "P" }, Wait(5), new { hidden = "PausedBadge" },
            // The window closed with the field on: P pauses the main screen again.
            new { key = "P" }, Wait(5), new { shown = "PausedBadge" }, Tap("LibrarySearch"), Wait(5),
            Tap("MedicineLibraryClose"), Wait(40), new { hidden = "MedicineLibrary" }, new { hidden = "PausedBadge" },
            new { key = "P" }, Wait(5), new { shown = "PausedBadge" },
        ]);
    }

    [SkippableFact]
    public void A_search_typed_into_the_library_filters_the_rows_and_the_found_row_gives_its_route()
    {
        string log = Play("typed-search",
        [
            PastIntro, .. OpenLibraryAt("Drugs"),
            // Deep in the list, scrolled out of view, until the search brings it up.
            new { hidden = "LibraryRow.Naloxone" },
            Tap("LibrarySearch"), Wait(5), new { type = "nalox" }, Wait(5),
            new { shown = "LibraryRow.Naloxone" }, new { hidden = "LibraryRow.Epinephrine" },
            // Escape clears the search and leaves the field; the window stays.
            new { key = "Escape" }, Wait(5), new { shown = "MedicineLibrary" }, new { shown = "LibraryRow.Epinephrine" },
            Tap("LibrarySearch"), Wait(5), new { type = "epi" }, Wait(5), new { read = "LibrarySearch" },
            new { shown = "LibraryRow.Norepinephrine" }, new { hidden = "LibraryRow.Dopamine" }, new { hidden = "LibraryHeader.Antiarrhythmics" },
            new { screenshot = Shot("typed-search") },
            .. Give("Epinephrine"), new { shown = "InjectorPlunger" },
        ]);
        Assert.Contains("read LibrarySearch: epi", log);
    }

    [SkippableFact]
    public void Track_on_a_library_rows_information_follows_the_substance_and_closes_the_library()
    {
        Play("track",
        [
            PastIntro, new { hidden = "Tracker" }, Tap("InjectButton"), Wait(30), Tap("LibraryRow.Epinephrine.Info"), Wait(40),
            new { shown = "Info" }, new { shown = "InfoTrack" }, Tap("InfoTrack"), Wait(60),
            new { hidden = "Info" }, new { hidden = "MedicineLibrary" }, new { shown = "Tracker" }, new { read = "Tracker" },
            new { shown = "InjectButton" },
        ]);
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_library_the_syringe_the_rail_a_procedure_and_the_actions_are_drawn_in_each_language(int language)
    {
        var events = new List<object> { PastIntro };
        events.AddRange(OpenLibraryAt("Drugs"));
        events.Add(new { screenshot = Shot($"library-{language}") });
        events.AddRange(Give("Epinephrine"));
        events.AddRange(PushPlunger(Shot($"syringe-{language}")));
        events.AddRange(OpenLibraryAt("Drugs", scroll: true));
        events.AddRange(Give("Normal Saline"));
        events.AddRange([Wait(30), new { screenshot = Shot($"rail-{language}") }]);
        events.AddRange([Tap("OperationButton"), Wait(30), Tap("ButtonAED"), Wait(30), new { shown = "Heart.OrganName" }, new { screenshot = Shot($"aed-{language}") }]);
        events.AddRange([Tap("OperationButton"), Wait(30), Tap("ButtonHepatectomy"), Wait(30), new { hidden = "LNode" }, new { shown = "Liver.OrganName" }]);
        events.AddRange([new { screenshot = Shot($"removal-{language}") }, Tap("OperationCancel"), Wait(30), new { hidden = "HepatectomyConfirm" }]);
        events.AddRange([Tap("ActionButton"), Wait(30), new { screenshot = Shot($"actions-{language}") }]);
        string log = Play($"screens-{language}", events, language);

        Assert.Contains("anatomy: selected Heart", log);
        Assert.Contains("anatomy: selected Liver", log);
        // The first row of "Drugs" is epinephrine on its own colour, on the light sheet.
        PngProbe library = PngProbe.Load(Shot($"library-{language}"));
        Color row = At(library, 700, 686);
        Assert.True(Near(new Color(255, 59, 115, 255), row), "epinephrine's row " + Describe(row));
        // The defibrillator's two paddles, in the overlay under the monitors.
        PngProbe aed = PngProbe.Load(Shot($"aed-{language}"));
        Assert.True(Near(ProcedureColors.Paddle, At(aed, 562 - 40 - 150, 1238 + 180 + 190)), "left paddle");
        Assert.True(Near(ProcedureColors.Paddle, At(aed, 562 + 40 + 150, 1238 + 220 + 190)), "right paddle");
        // The panel is solid: the saline bag on the rail under it does not show through.
        PngProbe removal = PngProbe.Load(Shot($"removal-{language}"));
        Color under = At(removal, 842, 1700);
        Assert.True(Near(ProcedureColors.PanelBackground, under, 6), "the panel over the rail " + Describe(under));
    }
}
