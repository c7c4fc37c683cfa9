using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Tweens;
using Zenta.Engine.UI;

namespace Zenta.Settings;

/// <summary>
/// A text that shows now and then and drifts: from its remembered place it waits a random 0 to 4 s,
/// fades in to white over a quarter second while it starts to slide left by 40 to 55 units over 6 s, then
/// fades to transparent over 6 s and begins again, for as long as it exists.
/// </summary>
public sealed class HText : Label
{
    public const float MaxDelay = 4f;
    public const float FadeInSeconds = 0.25f;
    public const float FadeOutSeconds = 6f;
    public const float DriftSeconds = 6f;
    public const float MinDrift = 40f;
    public const float MaxDrift = 55f;

    private readonly Tweener tweens;
    private readonly Func<float> draw;

    /// <param name="draw">A uniform draw in [0, 1); the caller owns the source, so a run can fix it.</param>
    public HText(UIFont font, string text, float fontSize, string name, Tweener tweens, Func<float> draw)
        : base(font, text, fontSize, name)
    {
        this.tweens = tweens;
        this.draw = draw;
        TakesTaps = false;
        HitTarget = false;
    }

    /// <summary>The colour the text fades in to: white, or a fainter white where it must stay in the background.</summary>
    public Color Peak { get; set; } = Color.White;

    private Color Transparent => Peak with { A = 0 };

    /// <summary>The place each round starts from, taken when the text starts.</summary>
    public Vector2 StartPosition { get; private set; }

    /// <summary>Rounds begun, for tests and tools.</summary>
    public int Rounds { get; private set; }

    /// <summary>Remembers the place, hides the text and starts the endless round.</summary>
    public void Begin()
    {
        StartPosition = LocalPosition;
        Color = Transparent;
        Play();
    }

    public void Play()
    {
        Rounds++;
        tweens.StopAll(this);
        LocalPosition = StartPosition;
        float delay = draw() * MaxDelay;
        float drift = MinDrift + draw() * (MaxDrift - MinDrift);
        tweens.Colour(this, Peak, FadeInSeconds).SetEase(Ease.Linear).SetDelay(delay).OnComplete(FadeOut);
        tweens.MoveX(this, StartPosition.X - drift, DriftSeconds).SetEase(Ease.Linear).SetDelay(delay);
    }

    private void FadeOut() => tweens.Colour(this, Transparent, FadeOutSeconds).SetEase(Ease.Linear).OnComplete(Play);
}
