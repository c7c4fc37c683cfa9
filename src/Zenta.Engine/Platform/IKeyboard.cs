using Raylib_cs;

namespace Zenta.Engine.Platform;

/// <summary>
/// The keyboard as the interface reads it: the real one, or a script replaying what a person did.
/// Screens ask this rather than Raylib so that scripted input reaches them the same way.
/// </summary>
public interface IKeyboard
{
    /// <summary>The key went down in this frame.</summary>
    bool IsPressed(KeyboardKey key);

    /// <summary>The key is held.</summary>
    bool IsDown(KeyboardKey key);

    /// <summary>
    /// The next character typed in this frame as a Unicode scalar value, or 0 when none is left; call it until it
    /// gives 0. A source that types nothing needs no implementation of its own.
    /// </summary>
    int NextCharacter() => 0;
}
