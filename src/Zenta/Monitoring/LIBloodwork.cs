using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Circulation;
using Zenta.Model.Core;
using Zenta.Model.Organs;
using Zenta.Shell;

namespace Zenta.Monitoring;

/// <summary>
/// The laboratory sheet, the content of the "Bloodwork" window: a card with the patient's sex, age, weight and
/// blood type above a scrolling list of tests under headings. The sample is the venous blood at the vein's gate.
/// The rows are built once; while the sheet is shown, every value is written again each frame, with an arrow when
/// it lies outside its reference range. A row other than a heading opens its information when tapped.
/// </summary>
public sealed class LIBloodwork : UINode
{
    public static readonly Vector2 DesignSize = new(1045, 1880);

    // The sheet reads as paper: dark text on light rows, the sections on white or grey, the red-cell rows on red.
    private static readonly Color Paper = new(236, 239, 244, 255);
    private static readonly Color SheetWhite = new(255, 255, 255, 184);
    private static readonly Color SheetGrey = new(205, 210, 218, 255);
    private static readonly Color HeadingText = new(0, 0, 0, 77);
    private static readonly Color ArrowColor = new(176, 24, 32, 255);
    private static readonly Color CaptionColor = new(96, 104, 118, 255);

    private const float Margin = 30f;
    private const float CardHeight = 180f;
    private const float RowHeight = 92f;
    private const float HeadingHeight = 84f;
    private const float TextSize = 40f;

    private readonly LMBody body;
    private readonly Func<string, string> localise;
    private readonly UIFont font;
    private readonly List<BloodworkRow> rows = new();
    private readonly List<BloodworkRow> sections = new();
    private readonly Dictionary<LMBase, BloodworkRow> bySubstance = new(ReferenceEqualityComparer.Instance);
    private readonly char[] buffer = new char[96];
    private readonly Dictionary<LMCell.CellType, Label> cellWork = new();
    private readonly Dictionary<LMChemical.ChemicalType, Label> chemicalWork = new();
    private readonly Dictionary<LMHormone.HormoneType, Label> hormoneWork = new();
    private readonly Dictionary<LMEnzyme.EnzymeType, Label> enzymeWork = new();
    private readonly Dictionary<string, Label> sectionWork = new();
    private readonly Dictionary<string, Label> warningWork = new();
    private readonly Dictionary<string, BloodRange> rangeWork = new();
    private readonly Panel card;

    /// <param name="localise">The dictionary lookup; the active language's by default.</param>
    /// <param name="english">Whether the sheet is shown in English (the weight in pounds); the active language by default.</param>
    public LIBloodwork(UIFont font, LMBody body, BloodworkProfile profile, Func<string, string>? localise = null, bool? english = null)
        : base("BloodworkSheet")
    {
        this.font = font;
        this.body = body;
        this.localise = localise ?? ULocal.GetLocal;
        Profile = profile;
        FillParent = true;
        Size = DesignSize;
        Add(new Panel("BloodworkPaper") { FillParent = true, Color = Paper, HitTarget = false });
        card = Add(new Panel("BloodworkProfile") { Color = Color.White, CornerRadius = 24, HitTarget = false });
        Sex = CardField("Sex", this.localise(profile.Female ? "Female" : "Male"));
        Age = CardField("Age", profile.Age.ToString(CultureInfo.InvariantCulture) + " " + this.localise("yr"));
        Weight = CardField("Weight", BloodworkFormat.WeightText(profile.WeightPounds, english ?? ULocal.IsEnglish, this.localise("lb")));
        BT = CardField("Blood Type", profile.BloodType);
        List = Add(new ScrollList("BloodworkList") { WheelStep = 160f });
        List.Content.Spacing = 8f;
        foreach (BloodworkLine line in BloodworkTable.Rows(profile.Female))
        {
            AddRow(line);
        }
        LayOut();
    }

    public BloodworkProfile Profile { get; }

    public ScrollList List { get; }

    public Label Sex { get; }

    public Label Age { get; }

    public Label Weight { get; }

    public Label BT { get; }

    /// <summary>The rows in display order.</summary>
    public IReadOnlyList<BloodworkRow> Rows => rows;

    /// <summary>The value text of each cell, chemical, hormone and enzyme test, by the substance's type.</summary>
    public IReadOnlyDictionary<LMCell.CellType, Label> CellWork => cellWork;

    public IReadOnlyDictionary<LMChemical.ChemicalType, Label> ChemicalWork => chemicalWork;

    public IReadOnlyDictionary<LMHormone.HormoneType, Label> HormoneWork => hormoneWork;

    public IReadOnlyDictionary<LMEnzyme.EnzymeType, Label> EnzymeWork => enzymeWork;

    /// <summary>The value text of each computed row, by its name.</summary>
    public IReadOnlyDictionary<string, Label> Section => sectionWork;

    /// <summary>The arrow text and the reference range of each row that has a range, by the row's name.</summary>
    public IReadOnlyDictionary<string, Label> Warning => warningWork;

    public IReadOnlyDictionary<string, BloodRange> Range => rangeWork;

    /// <summary>The total blood volume of the last frame, mL.</summary>
    public float BloodVolume { get; private set; }

    /// <summary>The organs' own blood water of the last frame.</summary>
    public float BodyFluidVolume { get; private set; }

    /// <summary>The row named <paramref name="name"/>, or none.</summary>
    public BloodworkRow? Row(string name) => rows.Find(r => r.Name == name);

    /// <summary>Every text the sheet can show in the active language, for loading the fonts.</summary>
    public static IEnumerable<string> Texts(Func<string, string>? localise = null)
    {
        localise ??= ULocal.GetLocal;
        foreach (BloodworkLine line in BloodworkTable.Rows(true))
        {
            yield return localise(RowName(line));
            yield return line.Unit;
            if (BloodworkTable.Substance(line) is { } substance)
            {
                yield return substance.Unit;
            }
        }
        foreach (string key in (string[])["Female", "Male", "yr", "lb", "Sex", "Age", "Weight", "Blood Type"])
        {
            yield return localise(key);
        }
        yield return "0123456789.,+-e ABO" + BloodworkFormat.Up + BloodworkFormat.Down;
    }

    public override void Update(float deltaSeconds)
    {
        Refresh();
        HideRowsOutOfView();
    }

    /// <summary>
    /// Rows scrolled out of the list's view are made transparent, which the drawing skips; they keep their place in
    /// the list. Most of the 81 rows are out of view at any time, and drawing their texts would cost more than the
    /// rest of the sheet.
    /// </summary>
    private void HideRowsOutOfView()
    {
        float top = List.Offset - RowHeight;
        float bottom = List.Offset + List.Size.Y + RowHeight;
        foreach (BloodworkRow row in rows)
        {
            float y = row.Node.LocalPosition.Y;
            row.Node.Opacity = y + row.Node.Size.Y >= top && y <= bottom ? 1f : 0f;
        }
    }

    public override void Layout() => LayOut();

    /// <summary>Writes every value from the venous sample and the circulation's volume.</summary>
    public void Refresh()
    {
        LMBlood? gate = body.Vascular.Vein.Gate;
        if (gate is null)
        {
            return;
        }
        BloodVolume = GetBloodVolume(body, out float bodyFluid);
        BodyFluidVolume = bodyFluid;
        foreach (BloodworkRow row in sections)
        {
            if (row.Line.Section != BloodworkSection.ASTALT)
            {
                ShowSection(row, SectionValue(row.Line.Section, gate, BloodVolume));
            }
        }
        ShowSubstances(gate);
    }

    /// <summary>
    /// The shown value of a section, from the sample's derived values; every rounding is to the nearest integer,
    /// ties to even. "AST:ALT" has no value: it keeps its placeholder.
    /// </summary>
    public static float SectionValue(BloodworkSection section, LMGroup sample, float bloodVolume) => section switch
    {
        BloodworkSection.BloodVolume => R(bloodVolume),
        BloodworkSection.PlasmaOsmolality => R(1000f * sample.Osmolarity),
        BloodworkSection.BloodSugarLevel => R(10000f * sample.BloodSugarLevel) / 10f,
        BloodworkSection.RBC => R(1000f * sample.RBC / 3f) / 10f,
        BloodworkSection.Hemoglobin => R(10000f * sample.RBC) / 10f,
        BloodworkSection.BUN => R(10000f * sample.BUN) / 10f,
        BloodworkSection.pH => R(10f * sample.pH) / 10f,
        BloodworkSection.pO2 => R(10000f * sample.pO2 / 7.5006f) / 10f,
        BloodworkSection.pCO2 => R(10000f * sample.pCO2 / 7.5006f) / 10f,
        BloodworkSection.BAC => R(10000f * sample.BAC) / 100f,
        _ => float.NaN,
    };

    /// <summary>
    /// The blood in the large vessels and the lymphatics, in every organ's vessel and its own blood, in the lungs'
    /// alveolar vessel and in the heart's four chambers; <paramref name="bodyFluid"/> is the organs' own blood water.
    /// </summary>
    public static float GetBloodVolume(LMBody body, out float bodyFluid)
    {
        LMVascular vascular = body.Vascular;
        float sum = UnitsVolume(vascular.Artery) + UnitsVolume(vascular.Vein) + UnitsVolume(vascular.PulmonaryVein)
            + UnitsVolume(vascular.PulmonaryArtery) + UnitsVolume(vascular.Lymphatic);
        bodyFluid = 0f;
        foreach (LMOrgan organ in body.Organs)
        {
            float water = organ.OrganBlood.GetVolume();
            bodyFluid += water;
            sum += organ.OrganVessel.GetVolume() + water;
        }
        LMHeart heart = body.Heart;
        sum += body.Lung.AlveolarBlood.GetVolume();
        sum += heart.RightAtrialBlood.GetVolume() + heart.LeftAtrialBlood.GetVolume()
            + heart.RightVentriculaBlood.GetVolume() + heart.LeftVentriculaBlood.GetVolume();
        return sum;
    }

    private static float UnitsVolume(LMBloodVessel vessel)
    {
        float sum = 0f;
        foreach (LMBlood unit in vessel.Vessel)
        {
            sum += unit.ContentVolume;
        }
        return sum;
    }

    private static float R(float value) => BloodworkFormat.Round(value);

    private static string RowName(BloodworkLine line) =>
        line.Kind is BloodworkKind.Heading or BloodworkKind.Section ? line.Key : BloodworkTable.Substance(line)?.Name ?? line.Key;

    private void ShowSection(BloodworkRow row, float value)
    {
        if (value.Equals(row.ShownValue))
        {
            return;
        }
        row.ShownValue = value;
        row.Amount.Text = BloodworkFormat.SectionText(value, row.Line.Unit, localise);
        if (row.HasRange)
        {
            row.Warning.Text = BloodworkFormat.GetWarning(value, row.Line.Range);
        }
    }

    private void ShowSubstances(LMBlood gate)
    {
        float volume = gate.ContentVolume;
        // A gate without blood has no concentration to show (the quotient would be infinite or not a number):
        // every row keeps its last text.
        if (!(volume > 0f) || !float.IsFinite(volume))
        {
            return;
        }
        foreach (KeyValuePair<LMBase, float> entry in gate.Content)
        {
            if (!bySubstance.TryGetValue(entry.Key, out BloodworkRow? row))
            {
                continue;
            }
            float c = entry.Value / volume;
            if (!float.IsFinite(c))
            {
                continue;
            }
            ShowSubstance(row, c, entry.Value);
        }
    }

    private void ShowSubstance(BloodworkRow row, float c, float amount)
    {
        BloodworkKind kind = row.Line.Kind;
        int length = BloodworkFormat.Write(buffer, kind, c, row.Substance!.Unit);
        SetText(row.Amount, buffer.AsSpan(0, length));
        if (!row.HasRange)
        {
            return;
        }
        // Cells keep their ranges without an arrow; a hormone would compare its amount, not its concentration.
        if (kind == BloodworkKind.Chemical)
        {
            row.Warning.Text = BloodworkFormat.GetWarning(BloodworkFormat.ChemicalValue(c), row.Line.Range);
        }
        else if (kind == BloodworkKind.Hormone)
        {
            row.Warning.Text = BloodworkFormat.GetWarning(amount, row.Line.Range);
        }
    }

    /// <summary>A new text only when the characters differ, so a steady value neither allocates nor lays out again.</summary>
    private static void SetText(Label label, ReadOnlySpan<char> text)
    {
        if (!text.SequenceEqual(label.Text))
        {
            label.Text = new string(text);
        }
    }

    /// <summary>A caption and its value; <see cref="LayOut"/> places them by their order in the card.</summary>
    private Label CardField(string captionKey, string value)
    {
        card.Add(new Label(font, localise(captionKey), 32f, "BloodworkProfile." + captionKey + "Caption")
        {
            Color = CaptionColor,
            Align = TextAlign.Center,
            Wrap = false,
        });
        var field = card.Add(new Label(font, value, 52f, "BloodworkProfile." + captionKey)
        {
            Color = Color.Black,
            Align = TextAlign.Center,
            VerticalAlign = TextAlign.Center,
            Wrap = false,
        });
        return field;
    }

    private void AddRow(BloodworkLine line)
    {
        LMBase? substance = BloodworkTable.Substance(line);
        string name = RowName(line);
        bool heading = line.Kind == BloodworkKind.Heading;
        Color background = RowColor(line, substance);
        var node = List.Content.Add(new Panel("Bloodwork." + name)
        {
            Size = new Vector2(0, heading ? HeadingHeight : RowHeight),
            Color = background,
            CornerRadius = heading ? 0 : 16,
        });
        node.Add(new Label(font, localise(name), TextSize, "Bloodwork." + name + ".Name")
        {
            Color = heading ? HeadingText : Color.Black,
            VerticalAlign = heading ? TextAlign.End : TextAlign.Center,
            Wrap = false,
        });
        string placeholder = line.Kind == BloodworkKind.Heading ? "" : "-";
        var amount = node.Add(new Label(font, placeholder, TextSize, "Bloodwork." + name + ".Amount")
        {
            Color = Color.Black,
            Align = TextAlign.End,
            VerticalAlign = TextAlign.Center,
            Wrap = false,
        });
        var warning = node.Add(new Label(font, "", 46f, "Bloodwork." + name + ".Warning")
        {
            Color = ArrowColor,
            Align = TextAlign.Center,
            VerticalAlign = TextAlign.Center,
            Wrap = false,
        });
        LIPanelUnit? unit = heading ? null : AddInformationButton(node, name, background);
        var row = new BloodworkRow(line, name, substance, node, amount, warning) { Unit = unit };
        rows.Add(row);
        File(row);
    }

    /// <summary>Files the row's texts in the maps by kind and name.</summary>
    private void File(BloodworkRow row)
    {
        BloodworkLine line = row.Line;
        switch (line.Kind)
        {
            case BloodworkKind.Section:
                sections.Add(row);
                sectionWork.TryAdd(row.Name, row.Amount);
                break;
            case BloodworkKind.Cell:
                cellWork.TryAdd((LMCell.CellType)line.Type, row.Amount);
                break;
            case BloodworkKind.Chemical:
                chemicalWork.TryAdd((LMChemical.ChemicalType)line.Type, row.Amount);
                break;
            case BloodworkKind.Hormone:
                hormoneWork.TryAdd((LMHormone.HormoneType)line.Type, row.Amount);
                break;
            case BloodworkKind.Enzyme:
                enzymeWork.TryAdd((LMEnzyme.EnzymeType)line.Type, row.Amount);
                break;
        }
        if (row.Substance is not null)
        {
            bySubstance.TryAdd(row.Substance, row);
        }
        if (row.HasRange)
        {
            warningWork.TryAdd(row.Name, row.Warning);
            rangeWork.TryAdd(row.Name, line.Range);
        }
    }

    private static LIPanelUnit AddInformationButton(Panel row, string name, Color color)
    {
        // The whole row is the button; it is clear, so the row's own colour shows through.
        var button = row.Add(new Button("Bloodwork." + name + ".Info") { FillParent = true, Color = Color.Blank });
        var unit = new LIPanelUnit { PanelButton = button, InfoKey = name, Color = color };
        unit.Setup();
        return unit;
    }

    private static Color RowColor(BloodworkLine line, LMBase? substance) => line.Shade switch
    {
        BloodworkShade.White => SheetWhite,
        BloodworkShade.Grey => SheetGrey,
        BloodworkShade.Erythrocyte => LICondition.ToColor(Model.Library.LMLibrary.GetCell(LMCell.CellType.Erythrocytes)?.Color ?? LMColor.Black),
        BloodworkShade.Clear => Color.Blank,
        _ => substance is null ? SheetWhite : LICondition.ToColor(substance.Color),
    };

    /// <summary>Places the card and the list in the sheet's size, and each row's texts in the row's width.</summary>
    private void LayOut()
    {
        Vector2 size = Size;
        float width = size.X - 2f * Margin;
        card.LocalPosition = new Vector2(Margin, 20f);
        card.Size = new Vector2(width, CardHeight);
        float column = width / 4f;
        for (int k = 0; k < card.Children.Count; k++)
        {
            UINode child = card.Children[k];
            int index = k / 2;
            bool caption = k % 2 == 0;
            child.LocalPosition = new Vector2(index * column, caption ? 16f : 64f);
            child.Size = new Vector2(column, caption ? 44f : 96f);
        }
        List.LocalPosition = new Vector2(Margin, 20f + CardHeight + 24f);
        List.Size = new Vector2(width, MathF.Max(0f, size.Y - List.LocalPosition.Y - 20f));
        foreach (BloodworkRow row in rows)
        {
            PlaceRowTexts(row, width);
        }
    }

    private static void PlaceRowTexts(BloodworkRow row, float width)
    {
        float height = row.Node.Size.Y;
        var name = (Label)row.Node.Children[0];
        bool heading = row.Line.Kind == BloodworkKind.Heading;
        name.LocalPosition = new Vector2(heading ? 8f : 28f, 0f);
        name.Size = new Vector2(heading ? width - 16f : width * 0.52f, height - (heading ? 10f : 0f));
        row.Amount.LocalPosition = new Vector2(width * 0.52f, 0f);
        row.Amount.Size = new Vector2(width * 0.48f - 86f, height);
        row.Warning.LocalPosition = new Vector2(width - 80f, 0f);
        row.Warning.Size = new Vector2(64f, height);
    }
}
