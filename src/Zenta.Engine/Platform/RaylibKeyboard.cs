/*
 * Forwards key queries to Raylib, keeping no state.
 */
using Raylib_cs;

namespace Zenta.Engine.Platform;

/// <summary>The window's own keyboard.</summary>
public sealed class RaylibKeyboard : IKeyboard
{
    public bool IsPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    /// <summary>
    /// Each call removes one character from Raylib's queue; 0 means empty.
    /// </summary>
    public int NextCharacter() => Raylib.GetCharPressed();
}
