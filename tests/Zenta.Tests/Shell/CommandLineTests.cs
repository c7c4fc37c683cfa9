using Zenta.Testing;

namespace Zenta.Tests.Shell;

/// <summary>The program as a person first meets it from a shell: what it says and the exit code, without a window.</summary>
public sealed class CommandLineTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("zenta-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    GameProcess.Result Run(string display, params string[] args) =>
        GameProcess.Run(typeof(Program).Assembly.Location, args, new Dictionary<string, string?>
        {
            ["DISPLAY"] = display,
            ["ZENTA_PREFERENCES"] = Path.Combine(folder, "prefs.json"),
            ["ZENTA_STATE_DIR"] = folder,
        });

    public static TheoryData<string, string[], string> Refusals => new()
    {
        // DISPLAY, arguments, the one line said
        { "", [], "zenta: no display: DISPLAY is not set; the window needs one (zenta simulate runs without a display)" },
        { "", ["--screenshot", "x.png"], "zenta: no display: DISPLAY is not set" },
        // Nothing listens on display 3917.
        { ":3917", ["--screenshot", "x.png"], "zenta: no display: the X display \":3917\" cannot be opened; the window needs one (zenta simulate runs without a display)" },
        // Bad input is named before the display is looked for.
        { "", ["--screenshot", "/no/such/dir/x.png"], "zenta: cannot write \"/no/such/dir/x.png\": the folder does not exist" },
        { "", ["--record", "/no/such/dir/r.json"], "zenta: cannot write \"/no/such/dir/r.json\": the folder does not exist" },
        { "", ["--input", "/no/such/script.json"], "zenta: /no/such/script.json: cannot read the input script" },
        { "", ["simulat"], "zenta: unknown command \"simulat\"; closest: simulate" },
        // Time controls: a scenario the window cannot read, and a speed it does not offer.
        { ":3917", ["--scenario", "/no/such/scenario.json"], "zenta: /no/such/scenario.json: cannot read the scenario" },
        { "", ["--speed", "8"], "zenta: --speed must be one of 1, 4, 16, 64, not \"8\"" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Without_a_display_or_with_bad_input_the_program_stops_with_one_line_and_exit_code_2(string display, string[] args, string said)
    {
        var result = Run(display, args);
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith(said, result.Errors);
        Assert.Single(result.Errors.TrimEnd().Split('\n'));
        // A refused output folder is not made.
        Assert.False(Directory.Exists("/no/such/dir"));
    }

    public static TheoryData<string, string> BadScenarios => new()
    {
        { """{"events":[{"at":1,"give":"Epinephrin","route":"IV Push"}]}""", "events[0]: unknown medication or substance \"Epinephrin\"; closest: Epinephrine" },
        { """{"events":[{"at":-1,"eat":"Rice"}]}""", "events[0]: \"at\" must be a number of 0 or more, not -1" },
        { """{"events":[""", "line 1, column 12: malformed JSON" },
    };

    [Theory]
    [MemberData(nameof(BadScenarios))]
    public void A_bad_scenario_stops_the_window_with_exit_code_2_before_a_display_is_even_looked_for(string json, string said)
    {
        string path = Path.Combine(folder, "bad.json");
        File.WriteAllText(path, json);
        // Display 3917 answers nobody: had the window been reached, the refusal would have been about the display.
        var result = Run(":3917", "--scenario", path);
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith($"zenta: {path}: ", result.Errors);
        Assert.Contains(said, result.Errors);
        Assert.Single(result.Errors.TrimEnd().Split('\n'));
    }

    [Fact]
    public void The_help_needs_no_display()
    {
        var result = Run("", "--help");
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("zenta simulate", result.Output);
    }
}
