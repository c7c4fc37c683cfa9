using Zenta.Model.Core;

namespace Zenta.Model.Organs;

/// <summary>
/// The mechanical ventilator: while switched on it blows outside air into the lobe for <see cref="InhalePhase"/>
/// seconds and lets it out for <see cref="ExhalePhase"/> seconds. It runs every frame, also while the body is
/// paused.
/// </summary>
public sealed class LMVentilator
{
    /// <summary>Switched by the intubation procedure.</summary>
    public bool Working;

    /// <summary>The ventilator's running sound; the interface plugs one in, headless runs have none.</summary>
    public ISoundSource? au_Ventilator;

    private float VentilationTime;
    public float InhalePhase = 1.5f;
    public float ExhalePhase = 0.8f;

    /// <summary>One frame of the ventilator.</summary>
    public void Frame(LMLung lung)
    {
        if (!Working)
        {
            if (au_Ventilator is { IsPlaying: true })
                au_Ventilator.Stop();
            return;
        }
        VentilationTime += UTime.Time;
        if (VentilationTime <= InhalePhase)
            lung.Intubation(0.8f, true);
        else
            lung.Lobe.FlowToEmpty(0.8f);
        if (VentilationTime > InhalePhase + ExhalePhase)
            VentilationTime = 0f;
        if (au_Ventilator is { IsPlaying: false })
            au_Ventilator.Play();
    }
}
