using System.Text;
using Raylib_cs;
using Zenta.Engine.Platform;

namespace Zenta.Engine.Scripting;

/// <summary>
/// The window's keyboard while a recording runs. The window hands each typed character out once, so the recording
/// takes a frame's characters before the scene reads them (<see cref="TakeFrame"/>) and then hands the same
/// characters to the screens.
/// </summary>
public sealed class RecordingKeyboard : IKeyboard
{
    private readonly List<int> characters = new();
    private int next;

    public bool IsPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public int NextCharacter() => next < characters.Count ? characters[next++] : 0;

    /// <summary>Takes this frame's typed characters from the window, as text; the screens read them after.</summary>
    public string TakeFrame()
    {
        characters.Clear();
        next = 0;
        var text = new StringBuilder();
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (Rune.IsValid(c))
            {
                characters.Add(c);
                text.Append(char.ConvertFromUtf32(c));
            }
        }
        return text.ToString();
    }
}
