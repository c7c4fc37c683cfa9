using System.Numerics;
using Zenta.Engine.Platform;
using Zenta.Settings;

namespace Zenta.Shell;

/// <summary>
/// The main scene's camera rig: the camera's size from the window's aspect, the tilt from the motion
/// sensors and the master volume from the settings. One per main screen.
/// </summary>
public sealed class LIPlayer
{
    /// <summary>The reference aspect (1125 : 2436) at which the camera's size is 5.</summary>
    public const float ReferenceAspect = 0.46182266f;

    /// <summary>The camera's normal orthographic size, for the organ views' zoom.</summary>
    public float CamSize { get; private set; } = 5f;

    /// <summary>The camera rig's rotation in degrees (x, y, z), tilted with the device.</summary>
    public Vector3 Rotation { get; private set; } = new(20f, 180f, 0f);

    /// <summary>The device's gravity in m/s², for the organ views' physics.</summary>
    public Vector3 Gravity { get; private set; } = new(0f, -9.8f, 0f);

    /// <summary>Where the tilt movers sit, in canvas units.</summary>
    public Vector2 TiltOffset { get; private set; }

    /// <summary>The camera's size for a window; a window of no size (minimised) keeps the last one.</summary>
    public float Resize(float width, float height)
    {
        if (width <= 0f || height <= 0f)
        {
            return CamSize;
        }
        CamSize = 5f / (width / height / ReferenceAspect);
        return CamSize;
    }

    /// <summary>Once per frame: the volume, the camera's size and the tilt.</summary>
    public void Tick(float windowWidth, float windowHeight)
    {
        AudioDevice.SetMasterVolume(LISetting.Sound ? 1f : 0f);
        Resize(windowWidth, windowHeight);
        Tilt(Services.Motion.Gravity);
    }

    /// <summary>Turns the camera and shifts the tilt movers by the device's gravity (in units of g).</summary>
    public void Tilt(Vector3 g)
    {
        Gravity = g * 9.8f;
        Rotation = new Vector3(0f, 180f, 0f) + new Vector3((MathF.Min(0f, g.Y) + 1f) * 20f, g.X * 20f, 0f);
        TiltOffset = LIUIMover.OffsetFor(g);
    }
}
