using System.Diagnostics;

namespace Zenta.Testing;

/// <summary>
/// An X display for tests that open a real window: the session's own when DISPLAY is set, else a
/// private Xvfb started for the test run and stopped afterwards. When neither can be had the window
/// tests skip with <see cref="SkipReason"/>.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    readonly Process? xvfb;

    public DisplayFixture()
    {
        if (!OperatingSystem.IsLinux())
        {
            SkipReason = "window tests run only on Linux with an X server or Xvfb";
            return;
        }
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(existing))
        {
            Display = existing;
            return;
        }
        xvfb = TryStartXvfb(out var display, out var reason);
        Display = display;
        SkipReason = reason;
    }

    /// <summary>The X display to use, e.g. ":93"; null when none could be had.</summary>
    public string? Display { get; }

    public string? SkipReason { get; }

    static Process? TryStartXvfb(out string? display, out string? reason)
    {
        display = null;
        reason = null;
        var info = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // -displayfd lets the server pick a free display and tell us which.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(arg);
        Process? process;
        try
        {
            process = Process.Start(info);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            reason = "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb)";
            return null;
        }
        if (process == null)
        {
            reason = "Xvfb could not be started";
            return null;
        }
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(line.Result))
        {
            TryKill(process);
            reason = "Xvfb started but reported no display within 15 s";
            return null;
        }
        display = ":" + line.Result.Trim();
        return process;
    }

    public void Dispose()
    {
        if (xvfb != null) TryKill(xvfb);
    }

    static void TryKill(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        process.Dispose();
    }
}
