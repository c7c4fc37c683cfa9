/*
 * Checks Preferences, a store of integers by key, against real files in a temporary folder. The
 * save tests read back through a second instance, so the values come from the disk and not from
 * memory. The bad-input tests put raw text on the disk and check what Load keeps of it. The range
 * test needs no file, since the limits apply when GetInt reads.
 */
using Zenta.Engine.Core;

namespace Zenta.Engine.Tests.Core;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, theory rows included, so the fixed
    /// name prefs.json never meets another case's file.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("zenta-prefs-").FullName;

    string PathOf(string name) => Path.Combine(folder, name);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Values_survive_a_save_and_a_fresh_load()
    {
        var path = PathOf("prefs.json");
        var first = new Preferences(path);
        first.SetInt("Loaded", 1);
        first.SetInt("Language", 2);
        first.SetInt("Negative", -7);
        Assert.True(first.Save());

        var second = new Preferences(path);
        second.Load();
        Assert.Equal(1, second.GetInt("Loaded"));
        Assert.Equal(2, second.GetInt("Language"));
        Assert.Equal(-7, second.GetInt("Negative"));
        // Saving goes through this temporary name, and a successful save must not leave it behind.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_missing_file_reads_as_nothing_stored_and_Save_creates_its_folder()
    {
        // Neither "not" nor "not/yet" exists, so Save has to create the whole chain of folders.
        var path = Path.Combine(folder, "not", "yet", "prefs.json");
        var preferences = new Preferences(path);
        preferences.Load();
        Assert.False(preferences.HasKey("Loaded"));
        Assert.Equal(5, preferences.GetInt("Loaded", 5));
        preferences.SetInt("Loaded", 1);
        Assert.True(preferences.Save());
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// The rows cover blank text, JSON cut short, valid JSON whose root is no object, control
    /// characters, and an object whose only entry is itself an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   \n")]
    [InlineData("{")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("\"Loaded\"")]
    [InlineData("{\"Loaded\": {\"a\": {\"b\": {\"c\": {\"d\": 1}}}}}")]
    [InlineData("\u0000\u0001\u0002binary")]
    public void A_corrupt_or_hostile_file_gives_the_defaults_and_one_log_line(string content)
    {
        var path = PathOf("prefs.json");
        File.WriteAllText(path, content);
        var lines = new List<string>();
        Action<string> sink = lines.Add;
        Log.AddSink(sink);
        try
        {
            var preferences = new Preferences(path);
            preferences.Load();
            Assert.Empty(preferences.Values);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        // Only lines naming this case's own path count, so log lines from elsewhere do not disturb
        // the check.
        Assert.Single(lines, line => line.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void Entries_that_are_not_integers_are_skipped_and_the_rest_kept()
    {
        var path = PathOf("prefs.json");
        // Only 1 and 0 are integers that fit: 99999999999 is above int.MaxValue (2147483647). The
        // 0 shows that a stored zero is not taken for a missing value.
        File.WriteAllText(path, "{\"Loaded\": 1, \"Sound\": \"yes\", \"Alarm\": 1.5, \"Big\": 99999999999, \"Sex\": 0}");
        var preferences = new Preferences(path);
        preferences.Load();
        Assert.Equal(new[] { "Loaded", "Sex" }, preferences.Values.Keys.Order());
    }

    [Fact]
    public void A_huge_file_is_not_read()
    {
        var path = PathOf("prefs.json");
        // The JSON is valid and holds a good "Loaded", which would be kept if the text "Pad" entry
        // were merely skipped. An empty result therefore means that the file was refused for its
        // size.
        File.WriteAllText(path, "{\"Loaded\": 1, \"Pad\": \"" + new string('x', 200_000) + "\"}");
        var preferences = new Preferences(path);
        preferences.Load();
        Assert.Empty(preferences.Values);
    }

    /// <summary>
    /// Both limits are inclusive, and a value outside them is not clamped: 2 in 0 to 1 gives the
    /// default 9, not 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 1)]
    [InlineData(0, 0, 1, 0)]
    [InlineData(2, 0, 1, 9)]
    [InlineData(-1, 0, 2, 9)]
    [InlineData(3, 0, 2, 9)]
    public void Stored_values_outside_the_allowed_range_read_as_the_default(int stored, int min, int max, int expected)
    {
        var preferences = new Preferences(PathOf("prefs.json"));
        preferences.SetInt("Key", stored);
        Assert.Equal(expected, preferences.GetInt("Key", 9, min, max));
    }

    [Fact]
    public void A_failed_save_leaves_the_previous_file_whole()
    {
        var path = PathOf("prefs.json");
        var preferences = new Preferences(path);
        preferences.SetInt("Loaded", 1);
        Assert.True(preferences.Save());
        var before = File.ReadAllText(path);

        // Occupying the temporary name with a folder makes the write fail before any rename.
        Directory.CreateDirectory(path + ".tmp");
        preferences.SetInt("Loaded", 0);
        preferences.SetInt("Language", 1);
        // The failed write is reported by the return value, not by an exception.
        Assert.False(preferences.Save());

        Assert.Equal(before, File.ReadAllText(path));
        var reread = new Preferences(path);
        reread.Load();
        Assert.Equal(1, reread.GetInt("Loaded"));
    }
}
