using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Treatments;

/// <summary>
/// The badge of what the screen follows: the tracked substance's name on its colour. It fades in over
/// <see cref="FadeSeconds"/> when something is tracked and out again, then hides, when nothing is.
/// </summary>
public sealed class LITrackerBadge : Panel
{
    public const float FadeSeconds = 0.3f;

    private readonly LITracker tracker;
    private LMBase? shown;

    public LITrackerBadge(UIFont font, LITracker tracker) : base("Tracker")
    {
        this.tracker = tracker;
        // Nothing is followed when the screen starts.
        tracker.LastInjected = null;
        CornerRadius = 30;
        HitTarget = false;
        // Hidden by its opacity rather than switched off, so it keeps watching the tracker.
        Opacity = 0f;
        Text = Add(new Label(font, "", 38) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false });
        Size = new Vector2(460, 76);
    }

    public Label Text { get; }

    public override void Update(float deltaSeconds)
    {
        LMBase? tracked = tracker.LastInjected;
        if (tracked is not null)
        {
            Opacity = MathF.Min(1f, Opacity + deltaSeconds / FadeSeconds);
            if (!ReferenceEquals(tracked, shown))
            {
                shown = tracked;
                Color = TreatmentColors.Of(tracked.Color);
                Text.Color = TreatmentColors.TextOn(Color);
                Text.Text = ULocal.GetLocal(tracked.Name);
            }
            return;
        }
        Opacity = MathF.Max(0f, Opacity - deltaSeconds / FadeSeconds);
        if (Opacity <= 0f)
        {
            shown = null;
        }
    }

    /// <summary>Whether the badge is drawn at all.</summary>
    public bool Shown => Opacity > 0f;
}
