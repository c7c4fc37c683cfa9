using Zenta.Engine.Platform;
using Zenta.Settings;

namespace Zenta.Monitoring;

/// <summary>
/// The monitor's sounds, made at start-up from sine tones: a short pulse beep, the three-tone alarm
/// burst of a bedside monitor and a steady flatline tone.
/// </summary>
public sealed class MonitorSounds : IDisposable
{
    public const int SampleRate = 22050;

    public MonitorSounds()
    {
        Beep = AudioClip.FromSamples(Tone(1000f, 0.06f, 0.5f), SampleRate);
        Alarm = AudioClip.FromSamples(AlarmBurst(), SampleRate);
        Flatline = AudioClip.FromSamples(Tone(1000f, 1.0f, 0.45f, edge: 0f), SampleRate);
        GoodCondition = AudioClip.FromSamples(Tone(660f, 0.12f, 0.3f), SampleRate);
        Interface = new LISound(new ClipSoundSource());
    }

    /// <summary>The interface's own sounds (the information panel's pop), played through one source.</summary>
    public LISound Interface { get; }

    public AudioClip Beep { get; }

    public AudioClip Alarm { get; }

    public AudioClip Flatline { get; }

    public AudioClip GoodCondition { get; }

    /// <summary>A sine tone with short fades at both ends so it starts and stops without a click.</summary>
    public static float[] Tone(float hertz, float seconds, float level, float edge = 0.005f)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        int fade = (int)(edge * SampleRate);
        for (int i = 0; i < samples.Length; i++)
        {
            float envelope = 1f;
            if (fade > 0)
            {
                envelope = MathF.Min(1f, MathF.Min(i, samples.Length - 1 - i) / (float)fade);
            }
            samples[i] = level * envelope * MathF.Sin(2f * MathF.PI * hertz * i / SampleRate);
        }
        return samples;
    }

    /// <summary>Three rising tones and a pause: the urgent alarm pattern, about 1.4 s before it repeats.</summary>
    public static float[] AlarmBurst()
    {
        var burst = new List<float>();
        foreach (float hertz in new[] { 880f, 988f, 1175f })
        {
            burst.AddRange(Tone(hertz, 0.15f, 0.5f));
            burst.AddRange(new float[(int)(0.08f * SampleRate)]);
        }
        burst.AddRange(new float[(int)(0.7f * SampleRate)]);
        return burst.ToArray();
    }

    public void Dispose()
    {
        Beep.Dispose();
        Alarm.Dispose();
        Flatline.Dispose();
        GoodCondition.Dispose();
        Interface.Dispose();
    }
}
