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
        // What the shell would show: the selected organ's panel stands in as its name at the top.
        Body.OrganSelected = organ => Status.Text = organ is null ? "" : ULocal.GetLocal(organ.Name);
    }

    public LIBody Body { get; }

    /// <summary>Puts the anatomy in a state to look at or time without a script (<c>ZENTA_ANATOMY=selected|zoomed|exploded|vascular|bleeding|meal</c>).</summary>
    public void Pose(string? pose)
    {
        LIOrgan heart = Body.Organs.First(o => o.ObjectName == "Heart");
        switch (pose)
        {
            case "selected":
                Body.Selector.Select(heart);
                break;
            case "zoomed":
                Body.Selector.Select(heart);
                Body.Zoomer.ZoomTo();
                break;
            case "exploded":
                Body.Exploder.Explode(1f);
                break;
            case "vascular":
                Body.Selector.Select(Body.Organs.First(o => o.ObjectName == "Vascular"));
                break;
            case "meal":
                driver.Body.Transit.Eat(LMFood.FoodType.Apple);
                driver.Body.Transit.Eat(LMFood.FoodType.Bread);
                driver.Body.Transit.Eat(LMFood.FoodType.Chicken);
                Body.Selector.Select(Body.Organs.First(o => o.ObjectName == "Stomach"));
                break;
            case "bleeding":
                // A torn liver: its blood units bleed, which the model then drains.
                foreach (var unit in driver.Body.Liver.OrganVessel.Vessel)
                {
                    unit.Bleeding = 0.3f;
                }
                break;
        }
    }

    public Label Status { get; }

    /// <summary>Times each frame when set.</summary>
    public FrameTimeReport? FrameTimes;

    public static FontSet LoadFonts(string folder)
    {
        string[] texts = LIBody.Texts().ToArray();
        return FontSet.Load(folder, ULocal.LanguageIndex == 0 ? texts : [],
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
