using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Monitoring;
using Zenta.Settings;
using Zenta.Shell;

namespace Zenta.Anatomy;

/// <summary>
/// For development only (<c>zenta --scene 10</c>): the anatomy with a live patient in its place on the main screen,
/// before the shell hosts it, so it can be looked at, timed with <c>--bench-frames</c> and driven by scripts.
/// </summary>
public sealed class AnatomyPreview : UIRoot
{
    /// <summary>The anatomy's place on the main screen: between the indicator dots and the button bar.</summary>
    public static readonly Rectangle Area = new(0, 1100, 1125, 1130);

    private readonly FontSet fonts;
    private readonly FrameDriver driver;

    public AnatomyPreview(FrameDriver driver, FontSet fonts) : base(name: "AnatomyPreview")
    {
        this.driver = driver;
        this.fonts = fonts;
        Background = MonitorColors.Screen;
        UIFont font = ScreenTexts.FontFor(fonts);
        Body = Canvas.Add(new LIBody(Area, driver.Body, Input, Tweens, font, sexShown: () => LISetting.Sex));
        Status = Canvas.Add(new Label(font, "", 40, "AnatomyStatus")
        {
            LocalPosition = new Vector2(40, 900), Size = new Vector2(1045, 160), Color = MonitorColors.Text, TakesTaps = false,
        });
        Body.OrganSelected = organ => Status.Text = organ is null ? "" : ULocal.GetLocal(organ.Name);
        Body.ZoomRequested = organ => Status.Text = "zoom: " + ULocal.GetLocal(organ.Name);
        Body.ZoomEnded = () => Status.Text = "";
        Body.ExplodeEnded = spread => Status.Text = spread ? "spread" : "assembled";
    }

    public LIBody Body { get; }

    public Label Status { get; }

    /// <summary>Times each frame when set.</summary>
    public FrameTimeReport? FrameTimes;

    public static FontSet LoadFonts(string folder)
    {
        string[] texts = [.. LIBody.Texts(), "zoom: spread assembled"];
        bool english = ULocal.LanguageIndex == 0;
        return FontSet.Load(folder, english ? texts : ["zoom: spread assembled"],
            ULocal.language == ULocal.ChineseSimplifiedCode ? texts : [], ULocal.language == ULocal.ChineseTraditionalCode ? texts : []);
    }

    protected override void Update(float delta)
    {
        FrameTimes?.BeginFrame();
        driver.Frame(delta);
        base.Update(delta);
    }

    protected override void Draw()
    {
        base.Draw();
        FrameTimes?.EndFrame();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        fonts.Dispose();
    }
}
