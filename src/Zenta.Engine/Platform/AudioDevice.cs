using Raylib_cs;

namespace Zenta.Engine.Platform;

/// <summary>
/// The sound output. Opening it may fail (no sound card, a headless test machine); then every clip
/// stays silent and nothing else changes.
/// </summary>
public static class AudioDevice
{
    public static bool Available { get; private set; }

    public static void Open()
    {
        if (Available) return;
        Raylib.InitAudioDevice();
        Available = Raylib.IsAudioDeviceReady();
        if (!Available) Core.Log.Write("audio: no sound device; the program runs silent");
    }

    public static void Close()
    {
        if (!Available) return;
        Raylib.CloseAudioDevice();
        Available = false;
    }

    /// <summary>Master volume 0..1; ignored while no device is open.</summary>
    public static void SetMasterVolume(float volume)
    {
        if (Available) Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));
    }
}
