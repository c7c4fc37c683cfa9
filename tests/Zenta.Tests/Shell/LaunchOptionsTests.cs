/*
 * Checks how LaunchOptions.Parse turns an argument array into options or one error text. A
 * successful parse gives an object and a null error; a mistake gives null options and a message
 * naming the problem. The remaining test holds the help text, the command list and the option
 * names to one another, so adding an option means changing the parser's names and the help
 * together.
 */
using Zenta.Shell;

namespace Zenta.Tests.Shell;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void A_screenshot_run_takes_its_file_frames_and_scene()
    {
        var options = LaunchOptions.Parse(["--screenshot", "out.png", "--frames", "60", "--scene", "2"], out var error);
        Assert.Null(error);
        // The tuple casts give the literals the nullable type of the properties; Scene is nullable
        // because leaving it out differs from choosing scene 0.
        Assert.Equal(("out.png", 60, (int?)2), (options!.ScreenshotPath, options.Frames, options.Scene));
    }

    [Fact]
    public void No_arguments_start_the_game_with_the_default_frame_count()
    {
        var options = LaunchOptions.Parse([], out _);
        // With no arguments Frames still has its default of 120, while path and scene stay null.
        Assert.Equal((null, 120, (int?)null, false), (options!.ScreenshotPath, options.Frames, options.Scene, options.Demo));
    }

    [Fact]
    public void A_bench_run_takes_its_frame_count_and_a_starting_rhythm()
    {
        // Without --screenshot the path stays null, so a bench run can be told from a screenshot
        // run by which value is set.
        var options = LaunchOptions.Parse(["--bench-frames", "1550", "--scene", "2", "--rhythm", "vf"], out var error);
        Assert.Null(error);
        Assert.Equal(((int?)1550, "vf", (string?)null), (options!.BenchFrames, options.Rhythm, options.ScreenshotPath));
    }

    /// <summary>
    /// The first string of each row is the expected message and the rest are the arguments. An
    /// option name is not accepted as a value, so "--screenshot --frames 3" reports a missing
    /// value. A near miss gets a suggestion, as "sok" gives "soak", and a bare word in first place
    /// is treated as a command, while "extra" after --demo is reported as an option. Conflicts are
    /// found whatever the order: "--record" before "--input" still gives the message that names
    /// --input first.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fly\"", "--fly")]
    [InlineData("--screenshot needs a value", "--screenshot")]
    [InlineData("--screenshot needs a value", "--screenshot", "--frames", "3")]
    [InlineData("--frames must be a whole number from 1 to 1000000, not \"0\"", "--frames", "0")]
    [InlineData("--frames must be a whole number from 1 to 1000000, not \"ten\"", "--frames", "ten")]
    // The developers' previews are gone: the main screen hosts every screen.
    [InlineData("--scene must be a whole number from 0 to 2, not \"3\"", "--scene", "3")]
    [InlineData("--scene must be a whole number from 0 to 2, not \"8\"", "--scene", "8")]
    [InlineData("--scene must be a whole number from 0 to 2, not \"10\"", "--scene", "10")]
    [InlineData("--bench-frames must be a whole number from 1 to 1000000, not \"-5\"", "--bench-frames", "-5")]
    [InlineData("--rhythm must be one of vf, not \"af\"", "--rhythm", "af")]
    [InlineData("--rhythm needs a value", "--rhythm")]
    [InlineData("unknown command \"simulat\"; closest: simulate", "simulat")]
    [InlineData("unknown command \"sok\"; closest: soak", "sok", "--hours", "1")]
    [InlineData("unknown option \"--inptu\"; closest: --input", "--inptu", "x.json")]
    [InlineData("unknown option \"--fuz\"; closest: --fuzz", "--fuz", "10")]
    [InlineData("unknown option \"extra\"", "--demo", "extra")]
    [InlineData("--fuzz must be a whole number from 1 to 10000000, not \"0\"", "--fuzz", "0")]
    [InlineData("--input and --fuzz cannot go together", "--input", "a.json", "--fuzz", "5")]
    [InlineData("--input and --record cannot go together", "--record", "r.json", "--input", "a.json")]
    [InlineData("--input runs until it ends; --screenshot cannot go with it", "--input", "a.json", "--screenshot", "x.png")]
    [InlineData("--fuzz cannot go with --bench-frames", "--fuzz", "5", "--bench-frames", "10")]
    [InlineData("--fast goes with --input or --fuzz", "--fast")]
    [InlineData("--seed goes with --fuzz or --input", "--seed", "3")]
    [InlineData("unknown option \"--preview\"", "--preview", "bloodwork")]
    public void Mistakes_are_named(string expected, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        // Only the beginning is compared, so a message may go on after the expected words.
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void Scripted_recorded_and_random_runs_take_their_files_counts_and_flags()
    {
        var scripted = LaunchOptions.Parse(["--input", "a.json", "--fast", "--scene", "2", "--seed", "4"], out var error);
        Assert.Null(error);
        Assert.Equal(("a.json", true, 4, (int?)null), (scripted!.InputPath, scripted.Fast, scripted.Seed, scripted.FuzzEvents));
        var fuzz = LaunchOptions.Parse(["--fuzz", "2000", "--debug-blood"], out error);
        Assert.Null(error);
        // Seed is 1 when --fuzz comes without --seed, and Fast has to be asked for.
        Assert.Equal(((int?)2000, 1, true, false), (fuzz!.FuzzEvents, fuzz.Seed, fuzz.DebugBlood, fuzz.Fast));
        var record = LaunchOptions.Parse(["--record", "me.json"], out error);
        Assert.Equal(("me.json", (string?)null), (record!.RecordPath, error));
    }

    [Fact]
    public void The_help_lists_every_command_and_every_window_option_with_its_line()
    {
        string[] lines = LaunchOptions.Usage.Split('\n');
        foreach (string command in LaunchOptions.Commands)
        {
            // The space after the command name stops a longer command with the same beginning from
            // satisfying the check.
            Assert.Contains(lines, line => line.TrimStart().StartsWith($"zenta {command} ", StringComparison.Ordinal));
        }
        Assert.Contains(lines, line => line.TrimStart().StartsWith("zenta [OPTIONS]", StringComparison.Ordinal));
        foreach (string option in LaunchOptions.OptionNames)
        {
            // An option counts as listed when a space follows it or when it stands alone on its
            // line.
            Assert.Contains(lines, line => line.TrimStart().StartsWith(option + " ", StringComparison.Ordinal) || line.Trim() == option);
        }
        // Every option the help names is one the parser takes.
        var named = System.Text.RegularExpressions.Regex.Matches(LaunchOptions.Usage, @"--[a-z-]+").Select(m => m.Value).Distinct();
        // This is the reverse direction: together with the loop above, an option missing from
        // either the help or the parser's names fails.
        Assert.All(named, option => Assert.Contains(option, LaunchOptions.OptionNames));
    }
}
