using System.Numerics;
using Raylib_cs;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tweens;

/// <summary>
/// Runs tweens on the frame thread, driven by frame time. Starting values are read when the
/// tween first applies (after its delay), so a delayed tween follows whatever happened meanwhile.
/// </summary>
public sealed class Tweener
{
    /// <summary>The ease of tweens that name none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private readonly List<Tween> running = new();
    private readonly List<Tween> started = new();
    private bool updating;

    public int RunningCount => running.Count + started.Count;

    /// <summary>Animates any float; <paramref name="set"/> receives the value between the two ends.</summary>
    public Tween Value(object target, float from, float to, float duration, Action<float> set) =>
        Add(new Tween(target, duration, p => set(from + (to - from) * p)));

    public Tween Move(UINode node, Vector2 to, float duration) =>
        FromCurrent(node, duration, () => node.LocalPosition, from => p => node.LocalPosition = Vector2.Lerp(from, to, p));

    public Tween MoveX(UINode node, float to, float duration) =>
        FromCurrent(node, duration, () => node.LocalPosition.X, from => p => node.LocalPosition = node.LocalPosition with { X = from + (to - from) * p });

    public Tween MoveY(UINode node, float to, float duration) =>
        FromCurrent(node, duration, () => node.LocalPosition.Y, from => p => node.LocalPosition = node.LocalPosition with { Y = from + (to - from) * p });

    public Tween Resize(UINode node, Vector2 to, float duration) =>
        FromCurrent(node, duration, () => node.Size, from => p => node.Size = Vector2.Lerp(from, to, p));

    public Tween Scale(UINode node, Vector2 to, float duration) =>
        FromCurrent(node, duration, () => node.Scale, from => p => node.Scale = Vector2.Lerp(from, to, p));

    /// <summary>Fades a node's opacity group (the node and everything under it).</summary>
    public Tween Fade(UINode node, float to, float duration) =>
        FromCurrent(node, duration, () => node.Opacity, from => p => node.Opacity = from + (to - from) * p);

    public Tween Colour(IColoured target, Color to, float duration) =>
        FromCurrent(target, duration, () => target.Color, from => p => target.Color = Lerp(from, to, p));

    /// <summary>Stops every tween of the target without calling their completions.</summary>
    public void StopAll(object target)
    {
        foreach (Tween tween in running)
        {
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Stop();
            }
        }
        foreach (Tween tween in started)
        {
            if (ReferenceEquals(tween.Target, target))
            {
                tween.Stop();
            }
        }
    }

    public bool IsTweening(object target) =>
        running.Exists(t => !t.IsFinished && ReferenceEquals(t.Target, target))
        || started.Exists(t => !t.IsFinished && ReferenceEquals(t.Target, target));

    public void Update(float deltaSeconds)
    {
        // Tweens started by callbacks join on the next frame so a list is never changed while walked.
        running.AddRange(started);
        started.Clear();
        updating = true;
        for (int i = 0; i < running.Count; i++)
        {
            running[i].Advance(deltaSeconds);
        }
        updating = false;
        running.RemoveAll(t => t.IsFinished);
    }

    public static Color Lerp(Color a, Color b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t),
        (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t),
        (byte)MathF.Round(a.A + (b.A - a.A) * t));

    private Tween FromCurrent<T>(object target, float duration, Func<T> read, Func<T, Action<float>> makeApply)
    {
        Action<float>? apply = null;
        return Add(new Tween(target, duration, p =>
        {
            apply ??= makeApply(read());
            apply(p);
        }));
    }

    private Tween Add(Tween tween)
    {
        if (updating)
        {
            started.Add(tween);
        }
        else
        {
            running.Add(tween);
        }
        return tween;
    }
}
