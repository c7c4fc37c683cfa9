using Zenta.Shell;

namespace Zenta.Tests.Shell;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void A_screenshot_run_takes_its_file_frames_and_scene()
    {
        var options = LaunchOptions.Parse(["--screenshot", "out.png", "--frames", "60", "--scene", "2"], out var error);
        Assert.Null(error);
        Assert.Equal(("out.png", 60, (int?)2), (options!.ScreenshotPath, options.Frames, options.Scene));
    }

    [Fact]
    public void No_arguments_start_the_game_with_the_default_frame_count()
    {
        var options = LaunchOptions.Parse([], out _);
        Assert.Equal((null, 120, (int?)null, false), (options!.ScreenshotPath, options.Frames, options.Scene, options.Demo));
    }

    [Fact]
    public void A_bench_run_takes_its_frame_count_and_a_starting_rhythm()
    {
        var options = LaunchOptions.Parse(["--bench-frames", "1550", "--scene", "2", "--rhythm", "vf"], out var error);
        Assert.Null(error);
        Assert.Equal(((int?)1550, "vf", (string?)null), (options!.BenchFrames, options.Rhythm, options.ScreenshotPath));
    }

    [Theory]
    [InlineData("unknown option \"--fly\"", "--fly")]
    [InlineData("--screenshot needs a value", "--screenshot")]
    [InlineData("--screenshot needs a value", "--screenshot", "--frames", "3")]
    [InlineData("--frames must be a whole number from 1 to 1000000, not \"0\"", "--frames", "0")]
    [InlineData("--frames must be a whole number from 1 to 1000000, not \"ten\"", "--frames", "ten")]
    [InlineData("--scene must be 0, 1, 2 or 8 (the treatments preview), not \"3\"", "--scene", "3")]
    [InlineData("--scene must be a whole number from 0 to 8, not \"9\"", "--scene", "9")]
    [InlineData("--bench-frames must be a whole number from 1 to 1000000, not \"-5\"", "--bench-frames", "-5")]
    [InlineData("--rhythm must be one of vf, not \"af\"", "--rhythm", "af")]
    [InlineData("--rhythm needs a value", "--rhythm")]
    public void Mistakes_are_named(string expected, params string[] args)
    {
        Assert.Null(LaunchOptions.Parse(args, out var error));
        Assert.StartsWith(expected, error);
    }
}
