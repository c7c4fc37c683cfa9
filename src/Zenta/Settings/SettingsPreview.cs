using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Monitoring;

namespace Zenta.Settings;

/// <summary>
/// For development only: the settings content in a stand-in for the main screen's window (the same place, size,
/// title row and content node), so it can be looked at and driven by scripts before the shell hosts it.
/// </summary>
public sealed class SettingsPreview : UIRoot
{
    public const float TitleHeight = 120f;

    private readonly FontSet fonts;

    public SettingsPreview(FontSet fonts) : base(name: "SettingsPreview")
    {
        this.fonts = fonts;
        UIFont font = ScreenTexts.FontFor(fonts);
        Background = MonitorColors.Screen;
        var window = Canvas.Add(new Panel("Setting")
        {
            LocalPosition = new Vector2(40, 180), Size = new Vector2(1045, 2000), Color = new Color(20, 24, 32, 255), CornerRadius = 30,
        });
        window.Add(new Label(font, ULocal.GetLocal("Settings"), 56, "SettingTitle")
        {
            LocalPosition = new Vector2(40, 0), Size = new Vector2(800, TitleHeight), Color = MonitorColors.Text,
            VerticalAlign = TextAlign.Center, Wrap = false,
        });
        var contentNode = window.Add(new UINode("SettingContent") { LocalPosition = new Vector2(0, TitleHeight), Size = new Vector2(1045, 2000 - TitleHeight) });
        Content = contentNode.Add(new LISettingContent(font, LISettingContent.LanguageFontFor(fonts)));
    }

    public LISettingContent Content { get; }

    /// <summary>The content's texts in the active language's font; the language names in both Chinese fonts.</summary>
    public static FontSet LoadFonts(string folder)
    {
        string[] localised = [.. LISettingContent.Texts(), ULocal.GetLocal("Settings")];
        string[] chinese = [.. LISettingContent.ChineseFontTexts()];
        string[] english = ULocal.IsEnglish ? localised : [];
        string[] simplified = [.. chinese, .. ULocal.language == ULocal.ChineseSimplifiedCode ? localised : []];
        string[] traditional = [.. chinese, .. ULocal.language == ULocal.ChineseTraditionalCode ? localised : []];
        return FontSet.Load(folder, english, simplified, traditional);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        fonts.Dispose();
    }
}
