using System.Diagnostics;

namespace Zenta.Testing;

/// <summary>Runs the game executable in a child process, as a person would from the command line.</summary>
public static partial class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    public static Result Run(string gameDll, IEnumerable<string> args, IDictionary<string, string?> environment,
        TimeSpan? timeout = null)
    {
        using var process = Start(gameDll, args, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not exit: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the game and returns at once, its output and errors redirected, for a test that acts on
    /// the running window.</summary>
    public static Process Start(string gameDll, IEnumerable<string> args, IDictionary<string, string?> environment)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var info = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(gameDll);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        foreach (var (key, value) in environment) info.Environment[key] = value;
        return Process.Start(info) ?? throw new InvalidOperationException("cannot start the game");
    }

    /// <summary>Asks the process to end as a terminal's Ctrl+C or a shutdown does (SIGTERM on Linux).</summary>
    public static void Interrupt(Process process)
    {
        if (OperatingSystem.IsLinux()) kill(process.Id, 15);
        else process.Kill();
    }

    [System.Runtime.InteropServices.LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
