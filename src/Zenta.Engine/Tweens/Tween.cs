namespace Zenta.Engine.Tweens;

/// <summary>
/// One running animation: after its delay it advances over its duration, applies the eased
/// progress through its setter on every update and calls back when it ends.
/// Made and driven by a <see cref="Tweener"/> on the frame thread.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> apply;
    private Action<float>? onUpdate;
    private Action? onComplete;
    private float elapsed;

    internal Tween(object target, float duration, Action<float> apply)
    {
        Target = target;
        Duration = MathF.Max(0f, duration);
        this.apply = apply;
    }

    /// <summary>The object the tween animates; stopping a target stops all its tweens.</summary>
    public object Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Tweener.DefaultEase;

    public bool IsFinished { get; private set; }

    /// <summary>Eased progress last applied, 0 before the first update.</summary>
    public float Progress { get; private set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Called after every applied step with the eased progress 0..1.</summary>
    public Tween OnUpdate(Action<float> callback)
    {
        onUpdate += callback;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Ends the tween where it is, without its completion callback.</summary>
    public void Stop() => IsFinished = true;

    internal void Advance(float deltaSeconds)
    {
        if (IsFinished)
        {
            return;
        }
        elapsed += deltaSeconds;
        if (elapsed < Delay)
        {
            return;
        }
        float linear = Duration <= 0f ? 1f : MathF.Min(1f, (elapsed - Delay) / Duration);
        Progress = Easing.Evaluate(Ease, linear);
        apply(Progress);
        onUpdate?.Invoke(Progress);
        if (linear >= 1f)
        {
            IsFinished = true;
            onComplete?.Invoke();
        }
    }
}
