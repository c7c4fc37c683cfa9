/*
 * Lays out the title, patient card and hints in the constructor, starts the title's fade-in and
 * the card and hints, and subscribes to the card's Done button. LoadFonts comes first, as the
 * constructor takes its FontSet, and both read the active language from ULocal, so it must be set
 * by then. Each frame Update applies the sound setting and turns Enter into a tap on Done, so key
 * and tap run the same handlers. OnDisable releases the fonts and the sound.
 */
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Monitoring;
using Zenta.Settings;

namespace Zenta.Shell;

/// <summary>
/// The profile scene's interface: the title over the patient card on the monitor's dark screen. Enter presses
/// Done, as a tap on it does.
/// </summary>
public sealed class ProfileScreen : UIRoot
{
    /// <summary>
    /// The subtitle ends at 530 + 90 = 620 within the title node, which leaves 160 units above the
    /// card.
    /// </summary>
    public const float CardTop = 780f;

    /// <summary>
    /// Handed in by the caller but disposed here, so the caller must not use the set once the
    /// screen is disabled.
    /// </summary>
    private readonly FontSet fonts;
    private readonly AudioClip bop;

    /// <param name="emergencyDraw">Where the card draws its emergencies from; none draws afresh.</param>
    public ProfileScreen(ChosenProfile profile, FontSet fonts, Func<float>? emergencyDraw = null) : base(name: "ProfileScreen")
    {
        this.fonts = fonts;
        UIFont font = ScreenTexts.FontFor(fonts);
        Background = MonitorColors.Screen;
        Title = Canvas.Add(new UINode("ProfileTitle") { Size = new Vector2(Canvas.Size.X, 560) });
        bool english = ULocal.IsEnglish;
        Title.Add(new Label(english ? fonts.English : font, ULocal.GetLocal("ZENTA"), english ? 150 : 110, "ProfileTitleText")
        {
            LocalPosition = new Vector2(0, 320), Size = new Vector2(Canvas.Size.X, 200), Color = MonitorColors.Text,
            Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false,
        });
        Title.Add(new Label(font, ULocal.GetLocal("Profile"), 56, "ProfileSubtitle")
        {
            LocalPosition = new Vector2(0, 530), Size = new Vector2(Canvas.Size.X, 90), Color = MonitorColors.Muted,
            Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Wrap = false,
        });
        Card = Canvas.Add(new LIProfile(profile, font, Tweens)
        {
            LocalPosition = new Vector2((Canvas.Size.X - LIProfile.Width) / 2f, CardTop),
            EmergencyDraw = emergencyDraw ?? LIProfile.FreshDraw(),
        });
        bop = AudioClip.FromSamples(MonitorSounds.Tone(740f, 0.05f, 0.35f), MonitorSounds.SampleRate);
        Card.AU_Bop = bop;
        Card.Done!.Tapped += _ => Tweens.Fade(Title, 0f, LIProfile.FadeOutSeconds);
        Title.Opacity = 0f;
        Tweens.Fade(Title, 1f, LIProfile.FadeInSeconds);
        Card.Begin();
        // The hints drifting under the card, on their own random rhythm.
        var drift = new Random();
        // Placed from the card's bottom edge, so the card must already have its position and size.
        Hints = Canvas.Add(new ProfileHints(font, Tweens, drift.NextSingle, Canvas.Size.X, Card.LocalPosition.Y + Card.Size.Y + HintsGap));
        Card.Done.Tapped += _ => Tweens.Fade(Hints, 0f, LIProfile.FadeOutSeconds);
        Hints.Begin();
    }

    /// <summary>Space between the card and the hints below it.</summary>
    public const float HintsGap = 90f;

    public ProfileHints Hints { get; }

    public UINode Title { get; }

    public LIProfile Card { get; }

    /// <summary>The three fonts, the active language's with the card's and the title's characters.</summary>
    public static FontSet LoadFonts(string folder)
    {
        // A text newly shown on this screen must be added here too, or its characters are not
        // requested from the font.
        string[] localised = [.. LIProfile.Texts(), ULocal.GetLocal("ZENTA"), ULocal.GetLocal("Profile"), .. ProfileHints.Texts()];
        // At most one of the three lists is filled, the active language's; the others stay empty.
        string[] english = ULocal.IsEnglish ? localised : [];
        string[] simplified = ULocal.language == ULocal.ChineseSimplifiedCode ? localised : [];
        string[] traditional = ULocal.language == ULocal.ChineseTraditionalCode ? localised : [];
        return FontSet.Load(folder, english, simplified, traditional);
    }

    protected override void Update(float delta)
    {
        // Set every frame, so a changed sound setting takes effect without any notification.
        AudioDevice.SetMasterVolume(LISetting.Sound ? 1f : 0f);
        if (Services.Keyboard.IsPressed(KeyboardKey.Enter) || Services.Keyboard.IsPressed(KeyboardKey.KpEnter))
        {
            Card.Done?.Tap();
        }
        base.Update(delta);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        bop.Dispose();
        fonts.Dispose();
    }
}
