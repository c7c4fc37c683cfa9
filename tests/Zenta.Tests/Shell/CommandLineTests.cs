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

    [Fact]
    public void The_help_needs_no_display()
    {
        var result = Run("", "--help");
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("zenta simulate", result.Output);
    }
}
