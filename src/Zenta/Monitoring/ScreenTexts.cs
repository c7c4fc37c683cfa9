using Zenta.Engine.Fonts;
using Zenta.Model.Core;
using Zenta.Model.Library;

namespace Zenta.Monitoring;

/// <summary>Every text the main screen can show, so each font is loaded with exactly their characters.</summary>
public static class ScreenTexts
{
    /// <summary>The English title, in four parts that fade in one after another.</summary>
    public static readonly string[] TitleParts = ["Z", "E", "N", "TA"];

    /// <summary>Dictionary keys the screen shows through the dictionary.</summary>
    public static readonly string[] Keys =
    [
        "HR", "BP", "RR", "SaO2", "Thermometer", "ECG", "EEG", "NED", "Call Death", "Time of Death", "Restart", "ZENTA",
        "iHR", "iBP", "iRR", "iSaO2", "iThermometer", "iECG", "iEEG", "iNED",
        // The shell: the windows and their buttons, the information panel, the pause.
        "Bloodwork", "MedicineLibrary", "ActionLibrary", "OperationLibrary", "Setting",
        "Paused", "Learn More", "Track", "Range",
        "rHR", "rBP", "rRR", "rSaO2", "rThermometer", "rNED",
    ];

    /// <summary>Fixed texts: numbers, units and signs.</summary>
    public const string Signs = "0123456789 .:|%°F●×AMP SpO2";

    /// <summary>The texts of the active language: the keys, every condition's name and description, and the signs.</summary>
    public static IEnumerable<string> Localised()
    {
        foreach (string key in Keys)
        {
            yield return ULocal.GetLocal(key);
        }
        // Outside English the information panel writes spaces as no-break spaces.
        yield return "\u00A0";
        foreach (LMCondition condition in LMLibrary.ConditionLibrary.Values)
        {
            yield return ULocal.GetLocal(condition.Name);
            yield return ULocal.GetLocal("i" + condition.Name);
        }
        // Procedure overlay, procedure library and action screen: their own texts, until the lead wires them.
        foreach (string text in Treatments.TreatmentTexts.Texts())
        {
            yield return text;
        }
        // Anatomy: the organ views' label and name tags, and each organ's information.
        foreach (string text in Shell.AnatomyScreen.Texts())
        {
            yield return text;
        }
        yield return Signs;
        // Profile and settings: the brief patient card and the settings window's content.
        // Substance library, syringe and bag rail: their keys, every listable entry and the search field's signs.
        foreach (string text in Settings.LIProfile.Texts().Concat(Settings.LISettingContent.Texts()).Concat(Treatments.LILibrary.Texts()))
        {
            yield return text;
        }
        // Bloodwork and organ panels: the laboratory sheet, the organ panels and their enlarged graph windows.
        foreach (string text in LIBloodwork.Texts())
        {
            yield return text;
        }
        foreach (string text in Shell.LIPanel.Texts())
        {
            yield return text;
        }
        yield return ULocal.GetLocal("Bloodwork");
        // Time controls: the keys and the keeper's messages.
        foreach (string text in Shell.TimeControls.Texts().Concat(Shell.GameKeeper.Texts())
                     // Bloodwork, organ panel and settings in the main screen: what the information panel says of their units.
                     .Concat(Shell.PanelScreens.Texts()))
        {
            yield return text;
        }
    }

    /// <summary>Loads the three fonts; the active language's font gets the localised texts.</summary>
    /// <param name="extraLocalised">Texts of this run in the active language (an opening scenario's timeline).</param>
    public static FontSet LoadFonts(string folder, string extraEnglish = "", IEnumerable<string>? extraLocalised = null)
    {
        string[] localised = [.. Localised(), .. extraLocalised ?? []];
        string[] english = [.. TitleParts, Signs, extraEnglish, .. (ULocal.LanguageIndex == 0 ? localised : [])];
        string[] simplified = ULocal.language == ULocal.ChineseSimplifiedCode ? localised : [];
        string[] traditional = ULocal.language == ULocal.ChineseTraditionalCode ? localised : [];
        // Settings: the language names and the next-start notice show in a Chinese font in every language.
        simplified = [.. simplified, .. Settings.LISettingContent.ChineseFontTexts()];
        traditional = [.. traditional, .. Settings.LISettingContent.ChineseFontTexts()];
        return FontSet.Load(folder, english, simplified, traditional);
    }

    /// <summary>The font of the active language.</summary>
    public static UIFont FontFor(FontSet fonts) => ULocal.language switch
    {
        ULocal.ChineseSimplifiedCode => fonts.SimplifiedChinese,
        ULocal.ChineseTraditionalCode => fonts.TraditionalChinese,
        _ => fonts.English,
    };
}
