using Raylib_cs;

namespace Zenta.Engine.UI;

/// <summary>What has been drawn into the frame so far, for effects that show it (the blur).</summary>
public interface IBackdrop
{
    /// <summary>A copy of the frame drawn so far, blurred by <paramref name="radius"/> canvas units.
    /// Its texture covers the whole canvas and is stored upside down, as render textures are.</summary>
    Texture2D Blurred(float radius);

    /// <summary>Stops drawing into the frame so another render target can be used.</summary>
    void Suspend();

    /// <summary>Goes on drawing into the frame, keeping what is already there.</summary>
    void Resume();
}
