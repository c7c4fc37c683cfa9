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
}
