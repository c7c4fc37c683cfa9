using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Scripting;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.Scripting;

/// <summary>
/// A script player over a node tree of the test's own, stepped on a frame clock of 50 frames a second as the
/// window steps its screens: each frame the player sets the input, then the interface reads it.
/// </summary>
internal sealed class ScriptBench : IScriptHost
{
    public const float Frame = 0.02f;

    public ScriptBench()
    {
        Input = new UIInput(new Probe(this));
    }

    public UINode Root { get; } = new("Canvas") { Size = new Vector2(1125, 2436) };

    public UIInput Input { get; }

    public ScriptPlayer? Player { get; private set; }

    public IDrivenScreen? Screen { get; set; }

    /// <summary>The screenshots asked for, with the frame they were asked in (1 = the first frame).</summary>
    public List<(string Path, int Frame)> Screenshots { get; } = new();

    /// <summary>What the interface read in each frame, with the keys P, Escape and Shift as the screens read them.</summary>
    public List<string> FrameLog { get; } = new();

    public int Frames { get; private set; }

    public IReadOnlyList<UINode> Trees() => [Root];

    public IDrivenScreen? DrivenScreen() => Screen;

    public void Screenshot(string path) => Screenshots.Add((path, Frames + 1));

    public ScriptPlayer Play(string json) => Play(InputScriptParser.Parse(json, "test.json").Play());

    public ScriptPlayer Play(IInputEventSource source)
    {
        Player = new ScriptPlayer(source, this);
        return Player;
    }

    /// <summary>Runs frames until the player is done (or the limit); returns the frames run.</summary>
    public int RunToEnd(int limit = 10_000)
    {
        while (Frames < limit)
        {
            Player!.BeginFrame();
            if (Player.Finished)
            {
                break;
            }
            Input.Update(Root, Frame);
            Frames++;
            ScriptKeyboard keys = Player.Keyboard;
            FrameLog.Add($"{(Input.IsDown ? "down" : "up")}{(keys.IsPressed(KeyboardKey.P) ? " P!" : keys.IsDown(KeyboardKey.P) ? " P" : "")}");
        }
        return Frames;
    }

    private sealed class Probe(ScriptBench bench) : IPointerSource
    {
        public PointerSnapshot Read() => bench.Player!.Pointer.Read();
    }
}
