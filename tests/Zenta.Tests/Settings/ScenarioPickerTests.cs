/*
 * Checks how scenario files on disk become rows in the settings' picker, and what follows when one
 * is chosen or a game is saved. Each test writes its own files into temporary examples and saved
 * folders, then reads them through ScenarioListing directly or taps named buttons in
 * LISettingContent. The last two tests connect that content to a keeper, a session and a NextGame
 * through GameStart.JoinSettings, so a tap can be followed to the written file or the waiting
 * scenario. Expected texts are English, which is why each test that reads them first opens a
 * LocalisedRun with language 0.
 */
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Library;
using Zenta.Settings;
using Zenta.Shell;

namespace Zenta.Tests.Settings;

/// <summary>
/// The settings' scenario picker over folders of its own: good, bad and no files, what it lists and in which order,
/// what a tap on a row does, and the save and export buttons writing their files.
/// </summary>
// The dictionary and the settings belong to the whole program: these tests run alone.
[Collection("Program-wide settings")]
public sealed class ScenarioPickerTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this folder exists when the two
    /// folders below it are made. xUnit builds a new instance for each test case, so no case sees
    /// another's files.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("zenta-picker-").FullName;
    readonly string examples;
    readonly string saved;

    public ScenarioPickerTests()
    {
        examples = Directory.CreateDirectory(Path.Combine(root, "examples")).FullName;
        saved = Directory.CreateDirectory(Path.Combine(root, "saved")).FullName;
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Two sentences in the note show that a row keeps just the first, "Two bags.". The single
    /// event is what the last test reads back as time 5.0 and "eat Rice".
    /// </summary>
    const string Good = """{ "note": "Two bags. Then more text that is not shown.", "events": [ { "at": 5, "eat": "Rice" } ] }""";

    void Write(string folder, string name, string text) => File.WriteAllText(Path.Combine(folder, name), text);

    /// <summary>Files the checker refuses, with a word of why that the row must show.</summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "[1, 2", "malformed JSON" },
        { "", "malformed JSON" },
        { """{ "events": [ { "at": 1, "eat": "Stone" } ] }""", "Stone" },
        { """{ "events": [ { "eat": "Rice" } ] }""", "\"at\"" },
        { """{ "patient": { "age": 400 }, "events": [] }""", "age" },
        { """{ "note": "no events" }""", "\"events\"" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_listed_as_unreadable_with_why_beside_the_good_ones(string text, string why)
    {
        using var run = new LocalisedRun(0);
        Write(examples, "good.json", Good);
        Write(examples, "bad.json", text);

        ScenarioListing listing = ScenarioListing.Read(examples, saved);

        // Names lose their extension, and bad comes first although good.json was written first.
        // The indexes below rely on that order.
        Assert.Equal(["bad", "good"], listing.Examples.Select(e => e.Name));
        ScenarioEntry bad = listing.Examples[0], good = listing.Examples[1];
        Assert.False(bad.Readable);
        Assert.StartsWith("Unreadable: ", bad.Brief);
        Assert.Contains(why, bad.Brief);
        // The reason must not carry the folder's full path into the row.
        Assert.DoesNotContain(examples, bad.Brief);
        Assert.True(good.Readable);
        Assert.Equal("Two bags.", good.Brief);
        Assert.Empty(listing.Saved);
    }

    [Fact]
    public void Only_the_json_files_directly_in_the_folders_are_read_and_saved_games_come_newest_first()
    {
        using var run = new LocalisedRun(0);
        Write(examples, "notes.txt", Good);
        Directory.CreateDirectory(Path.Combine(examples, "deeper"));
        Write(Path.Combine(examples, "deeper"), "hidden.json", Good);
        // The link leads to a valid scenario, so its being a link is the one thing that can keep
        // it out of the list.
        File.CreateSymbolicLink(Path.Combine(examples, "link.json"), Path.Combine(examples, "deeper", "hidden.json"));
        // Trailing spaces leave the JSON valid, so size alone makes this file unreadable: it is
        // longer than LargestFile by the length of Good.
        Write(examples, "huge.json", Good + new string(' ', (int)ScenarioListing.LargestFile));
        Write(saved, "game-old.json", Good);
        Write(saved, "game-new.json", Good);
        // Both games are written moments apart; moving one back a day makes their order by write
        // time certain.
        File.SetLastWriteTimeUtc(Path.Combine(saved, "game-old.json"), DateTime.UtcNow.AddDays(-1));

        ScenarioListing listing = ScenarioListing.Read(examples, saved);

        // A file that is too large keeps an unreadable row, while the text file, the subfolder and
        // the link get no row at all.
        Assert.Equal(["huge"], listing.Examples.Select(e => e.Name));
        Assert.False(listing.Examples[0].Readable);
        Assert.Equal(["game-new", "game-old"], listing.Saved.Select(e => e.Name));
        // Folders that do not exist give an empty listing, not an exception.
        Assert.Empty(ScenarioListing.Read(Path.Combine(root, "missing"), Path.Combine(root, "missing too")).Examples);
    }

    /// <summary>
    /// The length limit includes the ellipsis, so 200 letters with no space to cut at keep
    /// BriefLength - 1 of them. In the last case the kept words are 89 characters and the ellipsis
    /// makes 90; keeping "some" as well would make 95.
    /// </summary>
    public static TheoryData<string, string> Notes => new()
    {
        { "", "" },
        { "One sentence only", "One sentence only" },
        { "First.  Second one.", "First." },
        { "Line\nbreaks  and\ttabs become spaces", "Line breaks and tabs become spaces" },
        { new string('a', 200), new string('a', ScenarioListing.BriefLength - 1) + ScenarioListing.Ellipsis },
        { "A meal: rice, chicken and a glass of orange juice, then an apple at ten minutes, and then some more words, at length",
          "A meal: rice, chicken and a glass of orange juice, then an apple at ten minutes, and then" + ScenarioListing.Ellipsis },
    };

    [Theory]
    [MemberData(nameof(Notes))]
    public void A_note_is_shown_as_its_first_sentence_cut_at_a_word(string note, string brief)
    {
        string shown = ScenarioListing.Brief(note);
        Assert.Equal(brief, shown);
        Assert.True(shown.Length <= ScenarioListing.BriefLength);
    }

    [Fact]
    public void The_picker_lists_both_folders_a_readable_row_starts_its_file_and_an_unreadable_or_empty_one_does_nothing()
    {
        using var run = new LocalisedRun(0);
        Write(examples, "good.json", Good);
        Write(examples, "bad.json", "{");
        // The listing is handed over as a function, so the folders are read again at each opening.
        // The game saved further down shows up because of this.
        var content = new LISettingContent(run.Font, run.Font) { ListScenarios = () => ScenarioListing.Read(examples, saved) };
        var chosen = new List<string>();
        content.ScenarioChosen = chosen.Add;

        content.FindChild<Button>(LISettingContent.ScenariosRow)!.Tap();

        Assert.True(content.Picker.Active);
        Assert.NotNull(content.Picker.FindChild<Label>("ScenarioPickerNone.Saved"));
        Assert.Equal("None yet", content.Picker.FindChild<Label>("ScenarioPickerNone.Saved")!.Text);
        // An unreadable row is still a button, but its tap neither reports a file nor closes the
        // picker. The readable row does both, and reports the full path.
        content.Picker.FindChild<Button>("ExampleScenario.bad")!.Tap();
        Assert.Empty(chosen);
        Assert.True(content.Picker.Active);
        content.Picker.FindChild<Button>("ExampleScenario.good")!.Tap();
        Assert.Equal([Path.Combine(examples, "good.json")], chosen);
        Assert.False(content.Picker.Active);

        // A game saved since shows the next time the picker opens; Close leaves without choosing.
        Write(saved, "game-1.json", Good);
        content.OpenScenarios();
        Assert.NotNull(content.Picker.FindChild<Button>("SavedScenario.game-1"));
        content.Picker.FindChild<Button>(LIScenarioPicker.CloseName)!.Tap();
        Assert.False(content.Picker.Active);
        // The one entry is still the earlier choice of good.json; Close added nothing.
        Assert.Single(chosen);
    }

    [Fact]
    public void Save_and_export_in_the_settings_write_their_files_and_name_them_or_say_why_not()
    {
        using var run = new LocalisedRun(0);
        var session = new GameSession(FrameDriver.StartBody(seed: 3, buildLibrary: LMLibrary.EnsureFilled)) { Seed = 3 };
        // 70 frames of 0.02 seconds make 1.4 seconds of play, and the exported CSV is expected to
        // hold two lines after that.
        for (int frame = 0; frame < 70; frame++)
            session.Frame(0.02f, frame * 0.02);
        var keeper = new GameKeeper(run.Font, session) { Folder = () => saved };
        var content = new LISettingContent(run.Font, run.Font);
        // Joining connects the content's buttons to the keeper, so it has to come before the taps.
        GameStart.JoinSettings(content, keeper, session, new NextGame(), () => ScenarioListing.Read(examples, saved), () => { });

        content.FindChild<Button>(LISettingContent.SaveButton)!.Tap();
        // The file name is made by the keeper, so the test finds it by pattern; Single also proves
        // that one tap wrote one file.
        string scenario = Assert.Single(Directory.GetFiles(saved, "game-*.json"));
        Assert.Equal($"Saved as scenario: {Path.GetFileName(scenario)}", content.KeptMessage.Text);
        content.FindChild<Button>(LISettingContent.ExportButton)!.Tap();
        string csv = Assert.Single(Directory.GetFiles(saved, "vitals-*.csv"));
        Assert.True(File.Exists(Path.ChangeExtension(csv, ".png")));
        Assert.Equal($"Vitals exported: {Path.GetFileName(csv)}", content.KeptMessage.Text);
        Assert.Equal(2, File.ReadAllLines(csv).Length);

        // A folder that cannot be written says so instead of naming a file.
        keeper.Folder = () => Path.Combine(root, "no such folder");
        content.FindChild<Button>(LISettingContent.SaveButton)!.Tap();
        Assert.StartsWith("Not written: ", content.KeptMessage.Text);
        // The reason after the prefix is held to the same length limit as a row's brief.
        Assert.True(content.KeptMessage.Text.Length <= "Not written: ".Length + ScenarioListing.BriefLength);
    }

    [Fact]
    public void A_chosen_file_waits_for_the_next_main_scene_at_the_speed_played_and_one_spoilt_since_the_listing_stays()
    {
        using var run = new LocalisedRun(0);
        Write(examples, "good.json", Good);
        var session = new GameSession(FrameDriver.StartBody(seed: 3, buildLibrary: LMLibrary.EnsureFilled));
        // A speed other than the usual start makes it visible that the chosen scenario carries the
        // played speed along.
        session.Speed.Set(16);
        var content = new LISettingContent(run.Font, run.Font);
        var next = new NextGame();
        int ended = 0;
        GameStart.JoinSettings(content, new GameKeeper(run.Font, session), session, next, () => ScenarioListing.Read(examples, saved), () => ended++);
        content.OpenScenarios();
        Button row = content.Picker.FindChild<Button>("ExampleScenario.good")!;

        // The row was listed while its file was good. Spoiling the file now shows that the tap
        // reads it again: the game does not end, nothing waits, and the reason is shown.
        Write(examples, "good.json", "{");
        row.Tap();
        Assert.Equal((0, false), (ended, next.Waiting));
        Assert.StartsWith("Unreadable: ", content.KeptMessage.Text);

        Write(examples, "good.json", Good);
        // Opening again lists the repaired file, so the row is looked up afresh instead of reusing
        // the earlier one.
        content.OpenScenarios();
        content.Picker.FindChild<Button>("ExampleScenario.good")!.Tap();
        Assert.Equal(1, ended);
        // Take hands the waiting scenario over once and empties the slot, so the second call gives
        // null.
        var (scenario, speed) = next.Take()!.Value;
        Assert.Equal((5.0, "eat Rice", 16), (scenario.Events[0].At, scenario.Events[0].Describe(), speed));
        Assert.Null(next.Take());
    }
}
