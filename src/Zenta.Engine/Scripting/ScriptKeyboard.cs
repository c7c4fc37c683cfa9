using Raylib_cs;
using Zenta.Engine.Platform;

namespace Zenta.Engine.Scripting;

/// <summary>The keyboard a script plays: keys are put down and up between frames, and a key put down
/// counts as pressed for the one frame that follows. Characters typed are read in the frame they are typed
/// in, as the window's keyboard gives them; those a frame leaves unread are gone.</summary>
public sealed class ScriptKeyboard : IKeyboard
{
    private readonly HashSet<KeyboardKey> down = new();
    private readonly HashSet<KeyboardKey> pressed = new();
    private readonly Queue<int> typed = new();

    public bool IsPressed(KeyboardKey key) => pressed.Contains(key);

    public bool IsDown(KeyboardKey key) => down.Contains(key);

    public int NextCharacter() => typed.TryDequeue(out int character) ? character : 0;

    /// <summary>A new frame: last frame's presses and unread characters are over; held keys stay down.</summary>
    public void NewFrame()
    {
        pressed.Clear();
        typed.Clear();
    }

    /// <summary>Types a character (a Unicode scalar value) in this frame.</summary>
    public void Type(int character) => typed.Enqueue(character);

    /// <summary>Puts the key down; it is pressed in this frame only if it was up.</summary>
    public void Down(KeyboardKey key)
    {
        if (down.Add(key))
        {
            pressed.Add(key);
        }
    }

    /// <summary>Strikes the key: pressed in this frame even if it was already held.</summary>
    public void Strike(KeyboardKey key)
    {
        down.Add(key);
        pressed.Add(key);
    }

    public void Up(KeyboardKey key) => down.Remove(key);
}
