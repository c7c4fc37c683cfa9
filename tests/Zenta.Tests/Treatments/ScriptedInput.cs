using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;

namespace Zenta.Tests.Treatments;

/// <summary>A pointer the test moves, one frame at a time.</summary>
internal sealed class ScriptedPointer : IPointerSource
{
    public PointerSnapshot Now;

    public PointerSnapshot Read()
    {
        PointerSnapshot now = Now;
        Now = now with { Wheel = 0f };
        return now;
    }

    public void At(Vector2 position, bool down) => Now = Now with { Position = position, ButtonDown = down };
}

/// <summary>Keys and typed characters the test hands over for the next frame only.</summary>
internal sealed class ScriptedKeyboard : IKeyboard
{
    private readonly HashSet<KeyboardKey> pressed = new();
    private readonly Queue<int> typed = new();

    public void Type(string text)
    {
        foreach (System.Text.Rune rune in text.EnumerateRunes())
        {
            typed.Enqueue(rune.Value);
        }
    }

    public void Press(KeyboardKey key) => pressed.Add(key);

    /// <summary>Forgets this frame's presses; what was typed and not read stays for the next frame.</summary>
    public void EndFrame() => pressed.Clear();

    public bool IsPressed(KeyboardKey key) => pressed.Contains(key);

    public bool IsDown(KeyboardKey key) => pressed.Contains(key);

    public int NextCharacter() => typed.Count > 0 ? typed.Dequeue() : 0;
}
