using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.Platform;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Settings;

/// <summary>
/// The settings window's content: sound and alarm, the language (applied from the next start), the three content
/// switches each behind its disclaimer, the legal terms, Restart, the scenario picker and the keeping of the game
/// (save as scenario, export vitals). Every change is shown and stored at once. Fills its parent; the window around
/// it, what Restart and a chosen scenario lead to and how a game is kept are the shell's.
/// </summary>
public sealed class LISettingContent : UINode
{
    /// <summary>The rows' node names, top to bottom.</summary>
    public const string SoundRow = "SettingSound";
    public const string AlarmRow = "SettingAlarm";
    public const string LanguageRow = "SettingLanguage";
    public const string DrugsRow = "SettingDrugs";
    public const string ATRow = "SettingAT";
    public const string SexRow = "SettingSex";
    public const string TermsRow = "SettingTerms";
    public const string RestartRow = "SettingRestart";
    // Time controls: the scenario picker and the keeping of the game.
    public const string ScenariosRow = "SettingScenarios";
    public const string SaveButton = "SettingSaveScenario";
    public const string ExportButton = "SettingExportVitals";
    public const string KeptMessageName = "SettingKeptMessage";
    public const float KeepingRowHeight = 130f;

    /// <summary>Disclaimer names, as <see cref="Agreeing"/> holds them.</summary>
    public const string Drugs = "Drugs", AT = "AT", Sex = "Sex", All = "All";

    /// <summary>The disclaimers, keyed by their English text as every text is.</summary>
    public const string DDrugs =
        "Zenta is an educational simulation of the human body, not medical advice. The recreational drugs it lists are shown so that you can learn what they do to the body, not to encourage their use. Never use them to treat yourself or anyone else.";
    public const string DAT =
        "Zenta is an educational simulation of the human body, not medical advice. Alcohol and tobacco are shown so that you can learn how they affect the body, not to encourage drinking or smoking.";
    public const string DSex =
        "Zenta is an educational simulation of the human body. Turning this on shows anatomical pictures of the sex organs, for learning only.";

    /// <summary>The legal terms, one key per paragraph.</summary>
    public static readonly string[] DAll =
    [
        "Terms of use",
        "Zenta is an educational simulation of the human body. Its values are approximations made for teaching: they are not medical advice and must not be used to diagnose, treat or prevent any illness. In an emergency, call your local emergency number.",
        "Recreational drugs, alcohol and tobacco are shown for education only. Anatomical content is shown only when you turn it on.",
        "The simulation is provided as it is, without any warranty.",
    ];

    /// <summary>Said, in the language chosen, when it differs from the running one.</summary>
    public const string LanguageNoticeKey = "Applies at the next start";

    public const float RowHeight = 150f;
    public const float LanguageRowHeight = 210f;
    public const float Margin = 40f;

    public const string YesIcon = "●";
    public const string NoIcon = "○";
    public static readonly Color YesColor = new(0, 230, 118, 255);
    public static readonly Color NoColor = new(140, 150, 165, 255);
    public static readonly Color RowColor = new(34, 40, 52, 255);
    public static readonly Color RestartColor = new(60, 68, 84, 255);
    public static readonly Color TextColor = new(230, 236, 245, 255);
    public static readonly Color NoticeColor = new(255, 214, 0, 255);
    public const float OnAlpha = 1f;
    public const float OffAlpha = 0.2f;

    /// <summary>What the chosen language will say about itself, read once from each language's table.</summary>
    private static readonly Lazy<string[]> Notices = new(() =>
        Enumerable.Range(0, ULocal.SelectableLanguages).Select(index => NoticeIn(ULocal.Languages[index])).ToArray());

    private readonly UIFont font;
    private readonly UIFont languageFont;
    private readonly List<Label> stretched = new();

    public LISettingContent(UIFont font, UIFont languageFont) : base("SettingPanel")
    {
        this.font = font;
        this.languageFont = languageFont;
        FillParent = true;
        var rows = Add(new VerticalLayout("SettingRows") { FillParent = true, Padding = new Padding(Margin), Spacing = 24 });
        SoundIcon = AddSwitchRow(rows, SoundRow, "Sound", SetSound, out _);
        AlarmIcon = AddSwitchRow(rows, AlarmRow, "Alarm", SetAlarm, out _);
        (LanguageIcon, LanguageNotice) = AddLanguageRow(rows);
        AddSwitchRow(rows, DrugsRow, "Recreational Drugs", SetDrugs, out Label drugs);
        DrugsIcon = drugs;
        AddSwitchRow(rows, ATRow, "Alcohol & Tobacco", SetAT, out Label at);
        ATIcon = at;
        AddSwitchRow(rows, SexRow, "Sex Organs", SetSex, out Label sex);
        SexIcon = sex;
        AddRow(rows, TermsRow, "Terms", RowHeight, RowColor, ShowAllDisclaimer);
        AddRow(rows, RestartRow, "Restart", RowHeight, RestartColor, Restart);
        // Time controls: the scenario picker, save and export, and what the last of them wrote.
        AddRow(rows, ScenariosRow, "Scenarios", KeepingRowHeight, RowColor, OpenScenarios);
        AddKeepingRow(rows);
        KeptMessage = rows.Add(new Label(font, "", 32, KeptMessageName) { Size = new Vector2(1045 - 2 * Margin, 56), Color = NoticeColor, VerticalAlign = TextAlign.Center, Wrap = false, TakesTaps = false });
        Picker = Add(new LIScenarioPicker(font, () => ListScenarios()));
        Picker.Chosen = path => ScenarioChosen?.Invoke(path);
        (Disclaimer, DisclaimerText, Button1, Button2, CancelButton) = BuildDisclaimer();
        ShowState();
    }

    /// <summary>Asked to end this patient and go back to the profile card (the shell's restart sequence).</summary>
    public Action? RestartRequested;

    /// <summary>Told the path of the scenario file chosen in the picker (the shell starts it as a new patient).</summary>
    public Action<string>? ScenarioChosen;

    /// <summary>Saves the game as a scenario; returns what to show (the file written, or why not).</summary>
    public Func<string>? SaveRequested;

    /// <summary>Exports the game's vitals; returns what to show.</summary>
    public Func<string>? ExportRequested;

    /// <summary>Lists the scenario files the picker offers; nothing until the shell says where they are.</summary>
    public Func<ScenarioListing> ListScenarios = () => new ScenarioListing([], []);

    public LIScenarioPicker Picker { get; }

    /// <summary>What the last save or export wrote, or why it did not.</summary>
    public Label KeptMessage { get; }

    /// <summary>Told when the sex-organ switch has changed, with whether the organs are now shown.</summary>
    public Action<bool>? SexSwitched;

    private bool sexShown = LISetting.Sex;

    public Label SoundIcon { get; }
    public Label AlarmIcon { get; }
    public Label LanguageIcon { get; }
    public Label LanguageNotice { get; }
    public Label DrugsIcon { get; }
    public Label ATIcon { get; }
    public Label SexIcon { get; }

    public LIDisclaimer Disclaimer { get; }
    public Label DisclaimerText { get; }

    /// <summary>Agree, for the switches' disclaimers.</summary>
    public Button Button1 { get; }

    /// <summary>Close, shown instead of Agree for the full terms.</summary>
    public Button Button2 { get; }

    /// <summary>Leaves a switch's disclaimer without agreeing.</summary>
    public Button CancelButton { get; }

    /// <summary>Which disclaimer is shown: <see cref="Drugs"/>, <see cref="AT"/>, <see cref="Sex"/> or <see cref="All"/>.</summary>
    public string Agreeing { get; private set; } = "";

    /// <summary>Every text the content shows in the active language, for loading its font.</summary>
    public static IEnumerable<string> Texts()
    {
        string[] keys =
        [
            "Sound", "Alarm", "Language", "Recreational Drugs", "Alcohol & Tobacco", "Sex Organs", "Terms", "Restart",
            "Agree", "Cancel", "Close", DDrugs, DAT, DSex, .. DAll,
            // Time controls: the picker's row and the keeping buttons.
            "Scenarios", "Save as scenario", "Export vitals",
        ];
        foreach (string key in keys)
        {
            yield return ULocal.GetLocal(key);
        }
        yield return YesIcon + NoIcon;
        foreach (string text in LIScenarioPicker.Texts())
        {
            yield return text;
        }
    }

    /// <summary>
    /// The language names and each language's next-start notice: they show in the Chinese fonts whatever the
    /// running language is, so both Chinese fonts are loaded with them in every language.
    /// </summary>
    public static IEnumerable<string> ChineseFontTexts() => [.. LISetting.LanguageList, .. Notices.Value];

    /// <summary>The font the language names show in: a Chinese font, of the running script when it is Chinese.</summary>
    public static UIFont LanguageFontFor(FontSet fonts) =>
        ULocal.language == ULocal.ChineseTraditionalCode ? fonts.TraditionalChinese : fonts.SimplifiedChinese;

    /// <summary>What a language's table says about a language chosen in the settings.</summary>
    public static string NoticeIn(string languageCode) =>
        ULocalTable.ReadLanguage(languageCode).FirstOrDefault(entry => entry.Key == LanguageNoticeKey).Text ?? LanguageNoticeKey;

    public void SetSound() => Toggle(() => LISetting.Sound = !LISetting.Sound);

    public void SetAlarm() => Toggle(() => LISetting.Alarm = !LISetting.Alarm);

    /// <summary>The next language, after the last back to the first; the dictionary changes at the next start.</summary>
    public void SetLanguage() => Toggle(() =>
    {
        LISetting.LanguageIndex = (LISetting.LanguageIndex + 1) % LISetting.LanguageList.Length;
        LISetting.Language = LISetting.LanguageList[LISetting.LanguageIndex];
    });

    public void SetDrugs() => Guarded(Drugs, LISetting.DrugsAgreed, () => LISetting.Drugs = !LISetting.Drugs);

    public void SetAT() => Guarded(AT, LISetting.ATAgreed, () => LISetting.AT = !LISetting.AT);

    public void SetSex() => Guarded(Sex, LISetting.SexAgreed, () => LISetting.Sex = !LISetting.Sex);

    /// <summary>The legal terms: the full disclaimer, with nothing to agree to.</summary>
    public void ShowAllDisclaimer()
    {
        Services.Haptics.Impact(HapticImpact.Light);
        ShowDisclaimer(All);
    }

    public void ShowDisclaimer(string which)
    {
        bool terms = which == All;
        Button1.Active = CancelButton.Active = !terms;
        Button2.Active = terms;
        DisclaimerText.Text = which switch
        {
            Sex => ULocal.GetLocal(DSex),
            Drugs => ULocal.GetLocal(DDrugs),
            AT => ULocal.GetLocal(DAT),
            _ => string.Join("\n\n", DAll.Select(ULocal.GetLocal)),
        };
        Disclaimer.Active = true;
        Agreeing = which;
    }

    /// <summary>Agreeing is for good: the switch turns on and never asks again. The terms agree to nothing.</summary>
    public void AgreeDisclaimer()
    {
        Services.Haptics.Impact(HapticImpact.Light);
        Disclaimer.Active = false;
        switch (Agreeing)
        {
            case Drugs: AgreeDrug(); break;
            case AT: AgreeAT(); break;
            case Sex: AgreeSex(); break;
        }
        UpdateIcon();
    }

    public void CloseDisclaimer()
    {
        Services.Haptics.Impact(HapticImpact.Light);
        Disclaimer.Active = false;
    }

    /// <summary>Ends this patient: the shell closes the window and runs its restart sequence.</summary>
    public void Restart()
    {
        Services.Haptics.Impact(HapticImpact.Medium);
        RestartRequested?.Invoke();
    }

    /// <summary>Opens the scenario picker over the rows.</summary>
    public void OpenScenarios() => Picker.Open();

    /// <summary>Saves the game as a scenario through the shell and shows what was written.</summary>
    public void SaveScenario() => Keep(SaveRequested);

    /// <summary>Exports the game's vitals through the shell and shows what was written.</summary>
    public void ExportVitals() => Keep(ExportRequested);

    private void Keep(Func<string>? keep)
    {
        if (keep is null)
        {
            return;
        }
        Services.Haptics.Impact(HapticImpact.Light);
        KeptMessage.Text = keep();
    }

    /// <summary>Save and export side by side, as wide together as a row.</summary>
    private void AddKeepingRow(UINode rows)
    {
        const float gap = 24f;
        float width = (1045 - 2 * Margin - gap) / 2;
        var row = rows.Add(new UINode("SettingKeeping") { Size = new Vector2(1045 - 2 * Margin, KeepingRowHeight) });
        KeepingButton(row, SaveButton, "Save as scenario", 0, width, SaveScenario);
        KeepingButton(row, ExportButton, "Export vitals", width + gap, width, ExportVitals);
    }

    private void KeepingButton(UINode row, string name, string captionKey, float x, float width, Action onTap)
    {
        var button = row.Add(new Button(name) { LocalPosition = new Vector2(x, 0), Size = new Vector2(width, KeepingRowHeight), Color = RowColor, CornerRadius = 22 });
        button.Add(new Label(font, ULocal.GetLocal(captionKey), 44, name + "Caption")
        {
            FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = TextColor, Wrap = false, TakesTaps = false,
        });
        button.Tapped += _ => onTap();
    }

    /// <summary>Shows the state, marks the settings changed for the substance library and stores them.</summary>
    public void UpdateIcon()
    {
        ShowState();
        LISetting.Refreshed = true;
        LISetting.Save();
        if (sexShown != LISetting.Sex)
        {
            sexShown = LISetting.Sex;
            SexSwitched?.Invoke(sexShown);
        }
    }

    private static void AgreeDrug() => LISetting.DrugsAgreed = LISetting.Drugs = true;

    private static void AgreeAT() => LISetting.ATAgreed = LISetting.AT = true;

    private static void AgreeSex() => LISetting.SexAgreed = LISetting.Sex = true;

    private void ShowState()
    {
        SetColorAlpha(SoundIcon, LISetting.Sound ? OnAlpha : OffAlpha);
        SetColorAlpha(AlarmIcon, LISetting.Alarm ? OnAlpha : OffAlpha);
        SetIcon(DrugsIcon, LISetting.Drugs);
        SetIcon(ATIcon, LISetting.AT);
        SetIcon(SexIcon, LISetting.Sex);
        LanguageIcon.Text = LISetting.Language;
        // The running texts stay in their language; the notice speaks the chosen one, which is to come.
        LanguageNotice.Text = LISetting.LanguageIndex == ULocal.LanguageIndex ? "" : Notices.Value[LISetting.LanguageIndex];
    }

    private static void SetIcon(Label icon, bool on)
    {
        icon.Text = on ? YesIcon : NoIcon;
        icon.Color = on ? YesColor : NoColor;
    }

    private static void SetColorAlpha(UINode node, float alpha) => node.Opacity = alpha;

    private void Toggle(Action change)
    {
        Services.Haptics.Impact(HapticImpact.Light);
        change();
        UpdateIcon();
    }

    private void Guarded(string which, bool agreed, Action change)
    {
        if (agreed)
        {
            Toggle(change);
            return;
        }
        Services.Haptics.Impact(HapticImpact.Light);
        ShowDisclaimer(which);
    }

    private Button AddRow(UINode rows, string name, string captionKey, float height, Color color, Action onTap)
    {
        var row = rows.Add(new Button(name) { Size = new Vector2(1045 - 2 * Margin, height), Color = color, CornerRadius = 22 });
        row.Add(new Label(font, ULocal.GetLocal(captionKey), 50, name + "Caption")
        {
            LocalPosition = new Vector2(36, 0), Size = new Vector2(700, MathF.Min(height, RowHeight)), Color = TextColor,
            VerticalAlign = TextAlign.Center, Wrap = false,
        });
        row.Tapped += _ => onTap();
        return row;
    }

    /// <summary>A row with a mark at its right; the returned label is the one that fades with the setting.</summary>
    private Label AddSwitchRow(UINode rows, string name, string captionKey, Action onTap, out Label mark)
    {
        Button row = AddRow(rows, name, captionKey, RowHeight, RowColor, onTap);
        var caption = (Label)row.Children[0];
        mark = caption.Add(new Label(font, YesIcon, 56, name + "Mark") { Color = YesColor });
        PlaceAtRight(mark, new Vector2(120, RowHeight));
        // The caption already stands in from the row's edge.
        mark.LocalPosition = Vector2.Zero;
        mark.Align = TextAlign.End;
        // The caption stretches over the row, so fading it fades the mark with it.
        stretched.Add(caption);
        return caption;
    }

    private (Label Name, Label Notice) AddLanguageRow(UINode rows)
    {
        Button row = AddRow(rows, LanguageRow, "Language", LanguageRowHeight, RowColor, SetLanguage);
        var name = row.Add(new Label(languageFont, LISetting.Language, 50, "SettingLanguageName") { Color = TextColor, Align = TextAlign.End });
        PlaceAtRight(name, new Vector2(420, RowHeight));
        var notice = row.Add(new Label(languageFont, "", 40, "SettingLanguageNotice")
        {
            LocalPosition = new Vector2(36, RowHeight - 30), Size = new Vector2(row.Size.X - 72, 80), Color = NoticeColor,
            Align = TextAlign.End, VerticalAlign = TextAlign.Center, Wrap = false,
        });
        stretched.Add(notice);
        return (name, notice);
    }

    /// <summary>The rows follow the window's width; the labels that span a row follow its row.</summary>
    public override void Layout()
    {
        foreach (Label label in stretched)
        {
            label.Size = label.Size with { X = label.Parent!.Size.X - 2 * label.LocalPosition.X };
        }
        if (Disclaimer.Active)
        {
            FitDisclaimerCard();
        }
    }

    /// <summary>The card grows with its text, up to what the window holds, and keeps its buttons under it.</summary>
    private void FitDisclaimerCard()
    {
        const float edge = 50f, gap = 60f, buttonHeight = 140f;
        var card = (Panel)DisclaimerText.Parent!;
        float most = MathF.Max(600f, Size.Y - 2 * Margin);
        float height = Math.Clamp(edge + DisclaimerText.TextHeight + gap + buttonHeight + edge, 600f, most);
        card.Size = card.Size with { Y = height };
        DisclaimerText.Size = DisclaimerText.Size with { Y = height - 2 * edge - gap - buttonHeight };
        float buttonsTop = height - edge - buttonHeight;
        Button1.LocalPosition = Button1.LocalPosition with { Y = buttonsTop };
        Button2.LocalPosition = Button2.LocalPosition with { Y = buttonsTop };
        CancelButton.LocalPosition = CancelButton.LocalPosition with { Y = buttonsTop };
    }

    private static void PlaceAtRight(Label label, Vector2 size)
    {
        label.Anchor = new Vector2(1, 0);
        label.Pivot = new Vector2(1, 0);
        label.LocalPosition = new Vector2(-36, 0);
        label.Size = size;
        label.VerticalAlign = TextAlign.Center;
        label.Wrap = false;
    }

    private (LIDisclaimer Panel, Label Text, Button Agree, Button Close, Button Cancel) BuildDisclaimer()
    {
        var panel = Add(new LIDisclaimer { Color = new Color(0, 0, 0, 190), Active = false });
        var card = panel.Add(new Panel("DisclaimerCard")
        {
            Anchor = new Vector2(0.5f, 0.5f), Pivot = new Vector2(0.5f, 0.5f), Size = new Vector2(925, 1450),
            Color = new Color(236, 239, 244, 255), CornerRadius = 30,
        });
        var text = card.Add(new Label(font, "", 44, "DisclaimerText")
        {
            LocalPosition = new Vector2(50, 50), Size = new Vector2(825, 1150), Color = Color.Black,
        });
        Button agree = DisclaimerButton(card, "DisclaimerAgree", "Agree", new Vector2(475, 1260), new Vector2(400, 140), YesColor, AgreeDisclaimer);
        Button cancel = DisclaimerButton(card, "DisclaimerCancel", "Cancel", new Vector2(50, 1260), new Vector2(400, 140), new Color(200, 204, 212, 255), CloseDisclaimer);
        Button close = DisclaimerButton(card, "DisclaimerClose", "Close", new Vector2(50, 1260), new Vector2(825, 140), new Color(200, 204, 212, 255), CloseDisclaimer);
        return (panel, text, agree, close, cancel);
    }

    private Button DisclaimerButton(UINode card, string name, string key, Vector2 at, Vector2 size, Color color, Action onTap)
    {
        var button = card.Add(new Button(name) { LocalPosition = at, Size = size, Color = color, CornerRadius = 24 });
        button.Add(new Label(font, ULocal.GetLocal(key), 52) { FillParent = true, Align = TextAlign.Center, VerticalAlign = TextAlign.Center, Color = Color.Black, Wrap = false });
        button.Tapped += _ => onTap();
        return button;
    }
}
