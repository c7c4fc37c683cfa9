using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Core;
using Zenta.Engine.Fonts;
using Zenta.Engine.Timing;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Monitoring;
using Zenta.Monitoring.Graph;
using Zenta.Settings;

namespace Zenta.Shell;

/// <summary>
/// The preview's interface: a patient run by its frame driver and one screen's content in the place the shell
/// gives it. The sheet sits in a window frame at (40, 180); an organ panel sits where the organ panel group
/// does, above a row of organ dots that switch it, and its enlarged windows open in a window frame over it.
/// Taps that ask for information are written to the log.
/// </summary>
public sealed class PreviewScreen(string target) : UIRoot(name: "PreviewScreen")
{
    private FrameDriver? driver;
    private FontSet? fonts;
    private LIPanel? panel;
    private Panel? windowFrame;
    private Label? windowTitle;
    private UINode? mover;

    public FrameTimeReport? FrameTimes;

    protected override void Start()
    {
        LILoading.RunOneTimeStartup();
        driver = FrameDriver.StartBody(buildLibrary: LMLibrary.EnsureFilled);
        LMBody body = driver.Body;
        fonts = ScreenTexts.LoadFonts(FontSet.DefaultFolder);
        UIFont font = ScreenTexts.FontFor(fonts);
        Background = MonitorColors.Screen;
        var renderer = new UIGraphRenderer(Canvas);
        Immediate.Add(renderer);
        LIPanelUnit.ClearListeners();
        LIPanelUnit.InformationRequested += unit => Log.Write("preview: information " + unit.InfoKey);
        string[] parts = target.Split(':', 2);
        if (parts[0] == "bloodwork")
        {
            ShowSheet(font, body, parts.Length > 1 ? parts[1] : null);
        }
        else
        {
            ShowPanel(font, body, renderer, target);
        }
    }

    protected override void Update(float delta)
    {
        FrameTimes?.BeginFrame();
        driver?.Frame(FrameTime.Delta);
        base.Update(delta);
    }

    protected override void Draw()
    {
        base.Draw();
        FrameTimes?.EndFrame();
    }

    protected override void OnDisable()
    {
        LIPanelUnit.ClearListeners();
        fonts?.Dispose();
        fonts = null;
        base.OnDisable();
    }

    /// <summary>A window as the shell draws one: a panel at (40, 180), its title row and a content node under it.</summary>
    private UINode Window(UIFont font, string name, string titleKey)
    {
        windowFrame = Canvas.Add(new Panel(name) { LocalPosition = new Vector2(40, 180), Size = new Vector2(1045, 2000), Color = new Color(28, 33, 44, 255), CornerRadius = 28, ClipChildren = true });
        windowTitle = windowFrame.Add(new Label(font, ULocal.GetLocal(titleKey), 56, name + "Title") { LocalPosition = new Vector2(40, 0), Size = new Vector2(800, 120), Color = MonitorColors.Text, VerticalAlign = TextAlign.Center, Wrap = false });
        var close = windowFrame.Add(new Button(name + "Close") { LocalPosition = new Vector2(925, 20), Size = new Vector2(80, 80), Color = new Color(60, 68, 84, 255), CornerRadius = 40 });
        close.Add(new Label(font, "×", 56) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = MonitorColors.Text, Wrap = false });
        close.Tapped += _ => CloseWindow();
        return windowFrame.Add(new UINode(name + "Content") { LocalPosition = new Vector2(0, 120), Size = new Vector2(1045, 1880) });
    }

    private void CloseWindow()
    {
        if (panel is null)
        {
            return;
        }
        panel.ReceptorWindow.Close();
        panel.GlandWindow.Close();
        windowFrame!.Active = false;
        mover!.Active = true;
    }

    private void ShowSheet(UIFont font, LMBody body, string? scroll)
    {
        UINode content = Window(font, "Bloodwork", "Bloodwork");
        var sheet = content.Add(new LIBloodwork(font, body, BloodworkProfile.From(body.Profile)));
        if (scroll is not null && float.TryParse(scroll, NumberStyles.Float, CultureInfo.InvariantCulture, out float offset))
        {
            sheet.List.Content.Rebuild();
            sheet.List.Layout();
            sheet.List.ScrollTo(offset);
        }
    }

    private void ShowPanel(UIFont font, LMBody body, UIGraphRenderer renderer, string name)
    {
        string[] parts = name.Split('/', 2);
        mover = Canvas.Add(new UINode("PanelMover") { Size = LIPanel.DesignSize });
        panel = mover.Add(new LIPanel(font, body, renderer));
        BuildDots(font, body);
        UINode content = Window(font, "REDPanel", "Receptors");
        windowFrame!.Active = false;
        content.Add(panel.ReceptorWindow);
        content.Add(panel.GlandWindow);
        panel.WindowRequested = window =>
        {
            panel.ReceptorWindow.Close();
            panel.GlandWindow.Close();
            // As the shell does, the organ panel group makes way: its graphs would draw over the window.
            mover.Active = false;
            windowTitle!.Text = ULocal.GetLocal(window.TitleKey);
            windowFrame.Active = true;
            window.Open();
        };
        panel.SwitchPanel(parts[0]);
        if (parts.Length > 1 && panel.GraphsOf(parts[0]) is { } graphs)
        {
            if (parts[1] == "receptors")
            {
                graphs.RED.OpenPanel();
            }
            else if (parts[1] == "glands")
            {
                graphs.GED.OpenPanel();
            }
        }
    }

    /// <summary>The organ dots under the panel, one per organ; a tap shows that organ's panel.</summary>
    private void BuildDots(UIFont font, LMBody body)
    {
        var row = Canvas.Add(new HorizontalLayout("Indicators") { LocalPosition = new Vector2(40, 1075), Size = new Vector2(1045, 70), StretchHeight = true });
        IReadOnlyList<LMOrgan> organs = body.Organs;
        for (int k = 0; k < organs.Count; k++)
        {
            LMOrgan organ = organs[k];
            var dot = row.Add(new Button("Indicator" + k.ToString(CultureInfo.InvariantCulture)) { Size = new Vector2(1045f / organs.Count, 70), Color = Color.Blank });
            dot.Add(new Label(font, "●", 30) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = MonitorColors.Working, Wrap = false });
            dot.Tapped += _ => panel?.SwitchPanel(organ);
        }
    }
}
