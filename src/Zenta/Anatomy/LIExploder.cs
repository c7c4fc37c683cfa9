using Zenta.Engine.Tweens;

namespace Zenta.Anatomy;

/// <summary>
/// Spreads the organs apart: each organ view is placed at the blend of its initial position towards its exploded
/// marker by <see cref="Explosion"/> (0 assembled, 1 spread). The views' initial positions are kept from the start.
/// </summary>
public sealed class LIExploder(AnatomyState state, IReadOnlyList<LIOrgan> organs, Tweener tweens)
{
    public const float SettleSeconds = 0.25f;

    public float Explosion => state.Explosion;

    /// <summary>Any value other than −1 forces the explosion every frame (a development aid).</summary>
    public float ExplosionTo { get; set; } = -1f;

    /// <summary>Told when the body comes back together (a medium haptic impulse).</summary>
    public Action? Assembled;

    public void Explode(float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        if (p == 0f && state.Explosion != 0f)
        {
            Assembled?.Invoke();
        }
        state.Explosion = p;
        foreach (LIOrgan organ in organs)
        {
            organ.Position = System.Numerics.Vector3.Lerp(organ.Blueprint.Position, organ.Blueprint.Exploded, p);
        }
    }

    /// <summary>Settles the spread at 0 (<paramref name="close"/>) or 1 over a quarter second; nothing when assembled.</summary>
    public Tween? ExplodeEnd(bool close)
    {
        if (state.Explosion == 0f)
        {
            return null;
        }
        tweens.StopAll(this);
        return tweens.Value(this, state.Explosion, close ? 0f : 1f, SettleSeconds, Explode).SetEase(Ease.OutQuad);
    }

    public Tween? Unexplode() => ExplodeEnd(true);

    public void Update()
    {
        if (ExplosionTo != -1f)
        {
            Explode(ExplosionTo);
        }
    }
}
