using System.Diagnostics;
using Zenta.Engine.Core;
using Zenta.Engine.Platform;

namespace Zenta.Engine.Scripting;

/// <summary>
/// Drives the real window from a script or a random run: the player takes the keyboard and the pointer of every
/// interface root, plays one frame of input before each scene update, and stops the window when its events
/// are done or one fails. A random run catches what the frames throw and goes on; a script stops at the first.
/// Nothing a scripted run taps opens the browser.
/// </summary>
public sealed class ScriptedRun
{
    private readonly GameWindow window;
    private readonly WindowScriptHost host;
    private readonly InputFuzzer? fuzzer;
    private readonly Stopwatch wall = new();
    private string? interrupted;

    private ScriptedRun(GameWindow window, IInputEventSource events, InputFuzzer? fuzzer)
    {
        this.window = window;
        this.fuzzer = fuzzer;
        host = new WindowScriptHost(window);
        Player = new ScriptPlayer(events, host);
        Services.Keyboard = Player.Keyboard;
        Services.Pointer = () => Player.Pointer;
        Services.Browser = new BrowserOpener(info =>
        {
            Log.Write($"browser: a scripted run opens nothing ({string.Join(' ', info.ArgumentList)})");
            return true;
        });
        window.BeforeUpdate += PlayFrame;
        window.FrameFault = OnFault;
        window.Closing += () => interrupted ??= Player.Current?.Place ?? $"frame {Player.Frames}";
    }

    public ScriptPlayer Player { get; }

    public FuzzFindings? Findings { get; private set; }

    /// <summary>Plays a script into the window.</summary>
    public static ScriptedRun Script(GameWindow window, InputScript script) => new(window, script.Play(), null);

    /// <summary>Sends a random run into the window.</summary>
    public static ScriptedRun Fuzz(GameWindow window, InputFuzzer fuzzer) => new(window, fuzzer, fuzzer) { Findings = new FuzzFindings() };

    /// <summary>Says how the run went and gives the exit code: 0 when it played to the end and found nothing.</summary>
    public int Report(string scriptName, TextWriter output, TextWriter errors)
    {
        if (fuzzer is not null && Findings is not null)
        {
            output.WriteLine(Findings.Summary(fuzzer.Sent, fuzzer.Aimed, Player.Frames, fuzzer.SequenceHash, wall.Elapsed));
        }
        if (interrupted is not null && !Player.Finished)
        {
            errors.WriteLine($"zenta: {scriptName}: the window was closed at {interrupted}, before the end");
            return 1;
        }
        if (Player.Failure is not null)
        {
            errors.WriteLine($"zenta: {scriptName}: {Player.Failure}");
            return 1;
        }
        return Findings is { Clean: false } ? 1 : 0;
    }

    private void PlayFrame()
    {
        wall.Start();
        Player.BeginFrame();
        if (!Player.Finished)
        {
            return;
        }
        if (Findings is not null && Player.Failure is null)
        {
            Findings.Stuck = host.DrivenScreen()?.Stuck();
        }
        wall.Stop();
        window.Stop(0);
    }

    private void OnFault(Exception e)
    {
        string during = Player.Current?.Place ?? $"frame {Player.Frames}";
        if (Findings is not null)
        {
            Findings.AddException(e, $"{during} (frame {Player.Frames})");
            return;
        }
        Player.Fail($"the frame threw {e}");
    }
}
