using Zenta.Engine.Platform;
using Zenta.Model.Organs;

namespace Zenta.Treatments;

/// <summary>
/// The procedures' sounds, made at start-up like the monitor's: the defibrillator's charging whine (a tone rising
/// over the charge), its shock (a short low thud), and the click of a removal.
/// </summary>
public sealed class ProcedureClips : IDisposable
{
    public const int SampleRate = 22050;

    private readonly AudioClip charging = AudioClip.FromSamples(Sweep(600f, 2400f, 2.7f, 0.25f), SampleRate);
    private readonly AudioClip shock = AudioClip.FromSamples(Thud(90f, 0.35f, 0.6f), SampleRate);
    private readonly AudioClip removal = AudioClip.FromSamples(Thud(300f, 0.12f, 0.4f), SampleRate);

    public ProcedureClips()
    {
        Charging = new ClipSound(charging);
        Shock = new ClipSound(shock);
        Removal = new ClipSound(removal);
    }

    public ISoundSource Charging { get; }

    public ISoundSource Shock { get; }

    public ISoundSource Removal { get; }

    public ProcedureSounds Procedures => new(Charging, Shock, Removal);

    /// <summary>A tone gliding from one pitch to another, faded in and out briefly.</summary>
    public static float[] Sweep(float fromHertz, float toHertz, float seconds, float level)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        double angle = 0;
        int edge = SampleRate / 100;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            angle += 2 * Math.PI * (fromHertz + (toHertz - fromHertz) * t) / SampleRate;
            float envelope = MathF.Min(1f, MathF.Min(i, samples.Length - 1 - i) / (float)edge);
            samples[i] = level * envelope * (float)Math.Sin(angle);
        }
        return samples;
    }

    /// <summary>A low tone that dies away quickly.</summary>
    public static float[] Thud(float hertz, float seconds, float level)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float envelope = MathF.Exp(-t * 12f) * MathF.Min(1f, i / (SampleRate * 0.002f));
            samples[i] = level * envelope * MathF.Sin(2 * MathF.PI * hertz * t);
        }
        return samples;
    }

    public void Dispose()
    {
        charging.Dispose();
        shock.Dispose();
        removal.Dispose();
    }
}
