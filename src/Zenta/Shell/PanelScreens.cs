using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Clinical;
using Zenta.Model.Core;
using Zenta.Model.Library;
using Zenta.Model.Organs;
using Zenta.Monitoring;
using Zenta.Settings;

namespace Zenta.Shell;

/// <summary>
/// Puts the laboratory sheet, the organ panel and the settings into the main screen: the sheet into the
/// "Bloodwork" window, the organ panel into the organ panel group (switched by the organ dots), its enlarged
/// receptor and gland windows into two windows of their own, and the settings into the "Setting" window.
/// It is a node of the canvas so that, each frame after the tree has run, it can keep the organ panel's graphs
/// (drawn after the interface) from showing through an open window.
/// </summary>
public sealed class PanelScreens : UINode
{
    private readonly LIUI shell;
    private readonly LIIndicators indicators;
    private readonly IReadOnlyList<LMOrgan> organs;

    private PanelScreens(MonitorScreen screen, FrameDriver driver, FontSet fonts) : base("PanelScreens")
    {
        shell = screen.Shell;
        indicators = screen.Indicators;
        organs = driver.Body.Organs;
        UIFont font = ScreenTexts.FontFor(fonts);
        LMBody body = driver.Body;
        Bloodwork = shell.Bloodwork.Content.Add(new LIBloodwork(font, body, BloodworkProfile.From(body.Profile)));
        Panel = shell.PanelMover.Add(new LIPanel(font, body, screen.Renderer));
        shell.PanelSwitching += organ => Panel.SwitchPanel(organ);
        ReceptorFrame = AddGraphWindow("REDPanel", font, Panel.ReceptorWindow);
        GlandFrame = AddGraphWindow("GEDPanel", font, Panel.GlandWindow);
        shell.REDPanel = ReceptorFrame;
        shell.GEDPanel = GlandFrame;
        Panel.WindowRequested = OpenGraphWindow;
        Settings = shell.Setting.Content.Add(new LISettingContent(font, LISettingContent.LanguageFontFor(fonts)));
        Settings.RestartRequested = RestartFromSettings;
        Settings.SexSwitched = ShowSexOrgans;
        AddDotButtons(screen.IndicatorLabels);
    }

    /// <summary>Builds the screens into the main screen of <paramref name="screen"/> for the patient of <paramref name="driver"/>.</summary>
    public static PanelScreens Attach(MonitorScreen screen, FrameDriver driver, FontSet fonts) =>
        screen.Canvas.Add(new PanelScreens(screen, driver, fonts));

    public LIBloodwork Bloodwork { get; }

    public LIPanel Panel { get; }

    public LISettingContent Settings { get; }

    /// <summary>The windows the enlarged receptor and gland graphs open in.</summary>
    public LIWindow ReceptorFrame { get; }

    public LIWindow GlandFrame { get; }

    /// <summary>
    /// The settings' sex-organ switch changed (true: shown). Nothing listens yet: the organ views hide and show the
    /// reproductive organ through it once they exist.
    /// </summary>
    public event Action<bool>? SexOrgansSwitched;

    /// <summary>
    /// The descriptions and ranges the information panel shows for the units of these screens (the sheet's rows, the
    /// organ panels' cards and the enlarged windows' rows), in the active language, for loading the fonts.
    /// </summary>
    public static IEnumerable<string> Texts()
    {
        foreach (string key in InfoKeys())
        {
            yield return ULocal.GetLocal("i" + key);
            if (ULocal.HasLocal("r" + key))
            {
                yield return ULocal.GetLocal("r" + key);
            }
        }
    }

    private static IEnumerable<string> InfoKeys()
    {
        foreach (BloodworkLine line in BloodworkTable.Rows(true))
        {
            if (line.Kind == BloodworkKind.Section)
            {
                yield return line.Key;
            }
            else if (line.Kind != BloodworkKind.Heading)
            {
                yield return BloodworkTable.Substance(line)?.Name ?? line.Key;
            }
        }
        foreach (LMOrganBase.Type type in Enum.GetValues<LMOrganBase.Type>())
        {
            if (OrganPanelNames.Of(type) is { } view)
            {
                yield return view;
            }
        }
        foreach (string key in LIPanel.CaptionKeys)
        {
            yield return key;
        }
        // The enlarged windows' rows: each receptor population and each product a gland makes.
        IEnumerable<LMBase> entries = [.. LMLibrary.ReceptorLibrary.Values, .. LMLibrary.HormoneLibrary.Values, .. LMLibrary.EnzymeLibrary.Values, .. LMLibrary.ChemicalLibrary.Values];
        foreach (LMBase entry in entries)
        {
            yield return entry.Name;
        }
    }

    /// <summary>The name of an organ dot's button, after the organ's view.</summary>
    public static string DotName(string viewName) => "OrganDot." + viewName;

    /// <summary>Shows the panel of the organ whose view is named <paramref name="viewName"/>; false when there is none.</summary>
    public bool ShowOrganNamed(string viewName)
    {
        foreach (LMOrgan organ in organs)
        {
            if (OrganPanelNames.Of(organ) == viewName)
            {
                SelectOrgan(organ);
                return true;
            }
        }
        return false;
    }

    /// <summary>A dot's tap: its organ's panel, or back to the vitals when that panel is already shown.</summary>
    public void SelectOrgan(LMOrgan organ)
    {
        LMOrgan? next = ReferenceEquals(shell.ShowingPanelOrgan, organ) ? null : organ;
        indicators.Selected = next;
        shell.ShowPanel(next);
    }

    public override void Update(float deltaSeconds)
    {
        // The graphs are drawn after the whole interface, so a window over them would not cover them.
        bool covered = shell.OpenedWindow is not null || shell.InfoOpened || shell.Animating;
        Panel.OrganPanels.Active = !covered;
    }

    private LIWindow AddGraphWindow(string name, UIFont font, OrganGraphWindow content)
    {
        // Among the other windows: under the information panel and the pause badge.
        var window = new LIWindow(name, font, ULocal.GetLocal(content.TitleKey));
        window.SetParent(shell.Setting.Parent, shell.Setting.SiblingIndex + 1);
        window.Content.Add(content);
        window.CloseButton.Tapped += _ => shell.Close();
        return window;
    }

    /// <summary>An enlarged window opens without a button and does not pause; only one of the two is open.</summary>
    private void OpenGraphWindow(OrganGraphWindow window)
    {
        if (shell.Animating || shell.OpenedWindow is not null || shell.InfoOpened)
        {
            return;
        }
        LIWindow frame = ReferenceEquals(window, Panel.ReceptorWindow) ? ReceptorFrame : GlandFrame;
        frame.Title.Text = ULocal.GetLocal(window.TitleKey);
        window.Open();
        shell.Open(frame);
    }

    private void RestartFromSettings()
    {
        shell.Close();
        shell.HideAll(restart: true);
    }

    private void ShowSexOrgans(bool shown) => SexOrgansSwitched?.Invoke(shown);

    /// <summary>A clear button over each dot of an organ that has a panel.</summary>
    private void AddDotButtons(IReadOnlyList<Label> dots)
    {
        for (int k = 0; k < dots.Count && k < organs.Count; k++)
        {
            LMOrgan organ = organs[k];
            if (OrganPanelNames.Of(organ) is not { } view)
            {
                continue;
            }
            var button = dots[k].Add(new Button(DotName(view)) { FillParent = true, Color = Raylib_cs.Color.Blank });
            button.Tapped += _ => SelectOrgan(organ);
        }
    }
}
