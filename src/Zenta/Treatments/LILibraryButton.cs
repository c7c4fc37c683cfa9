using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;
using Zenta.Shell;

namespace Zenta.Treatments;

/// <summary>
/// One row of the library: the entry's name on its colour, the information button (not on foods) and one or two
/// route buttons, each giving its own entry. Two entries of the same name listed one after the other share a row.
/// </summary>
public sealed class LILibraryButton : UINode
{
    public const float Height = 120;
    public const float RouteWidth = 200;
    public const float RouteHeight = 84;
    public const float InfoSize = 72;
    private const float Margin = 18;

    private readonly UIFont font;

    public LILibraryButton(UIFont font, LMBase entry, Action<LMBase> give) : base(RowName(entry.Name))
    {
        this.font = font;
        Entry1 = entry;
        Size = new Vector2(985, Height);
        Color colour = TreatmentColors.Of(entry.Color);
        Color ink = TreatmentColors.TextOn(colour);
        Back = Add(new Panel(Name + ".Back") { FillParent = true, Color = colour, CornerRadius = 26, HitTarget = false });
        Info = new LIButton { Drug = entry, InfoKey = entry.Name, Color = colour };
        if (entry.BaseType != LMBase.BaseClass.Food)
        {
            Button info = Add(new Button(Name + ".Info") { Size = new Vector2(InfoSize, InfoSize), Color = TreatmentColors.InfoButton, CornerRadius = InfoSize / 2 });
            info.Add(Text("i", 44, ink, TextAlign.Center));
            Info.PanelButton = info;
            Info.Setup();
        }
        DrugName = Add(new Label(font, ULocal.GetLocal(entry.Name), 42, Name + ".Name") { Color = ink, VerticalAlign = TextAlign.Center });
        B1 = RouteButton(".B1", entry, give, ink, out A1Text);
    }

    public LMBase Entry1 { get; }

    /// <summary>The entry of the second route, once added.</summary>
    public LMBase? Entry2 { get; private set; }

    public Panel Back { get; }

    /// <summary>The information unit; its button is absent on foods.</summary>
    public LIButton Info { get; }

    public Label DrugName { get; }

    public Button B1 { get; }

    public Label A1Text;

    public Button? B2 { get; private set; }

    public Label? A2Text;

    /// <summary>The node name of the row that lists <paramref name="entryName"/>.</summary>
    public static string RowName(string entryName) => "LibraryRow." + entryName;

    /// <summary>Adds the second route: this row's next button gives <paramref name="entry"/>.</summary>
    public void AddAdmin(LMBase entry, Action<LMBase> give)
    {
        if (B2 is not null)
        {
            return;
        }
        Entry2 = entry;
        B2 = RouteButton(".B2", entry, give, TreatmentColors.TextOn(Back.Color), out Label label);
        A2Text = label;
    }

    /// <summary>Whether the row shows the text <paramref name="query"/> in the entry's shown or English name.</summary>
    public bool Matches(string query) =>
        query.Length == 0
        || DrugName.Text.Contains(query, StringComparison.OrdinalIgnoreCase)
        || Entry1.Name.Contains(query, StringComparison.OrdinalIgnoreCase);

    public override void Layout()
    {
        float x = Margin;
        // While the information panel shows the button it is the panel's child, kept where it was on the screen.
        if (Info.PanelButton is { } info)
        {
            if (ReferenceEquals(info.Parent, this))
            {
                info.LocalPosition = new Vector2(x, (Height - InfoSize) / 2);
            }
            x += InfoSize + Margin;
        }
        float right = Size.X - Margin;
        if (B2 is not null)
        {
            B2.LocalPosition = new Vector2(right - RouteWidth, (Height - RouteHeight) / 2);
            right -= RouteWidth + 12;
        }
        B1.LocalPosition = new Vector2(right - RouteWidth, (Height - RouteHeight) / 2);
        right -= RouteWidth + Margin;
        DrugName.LocalPosition = new Vector2(x, 0);
        DrugName.Size = new Vector2(MathF.Max(0, right - x), Height);
    }

    private Button RouteButton(string suffix, LMBase entry, Action<LMBase> give, Color ink, out Label label)
    {
        var button = Add(new Button(Name + suffix) { Size = new Vector2(RouteWidth, RouteHeight), Color = TreatmentColors.RouteButton, CornerRadius = 20 });
        label = button.Add(Text(ULocal.GetLocal(LibraryChoice.RouteLabelOf(entry)), 34, ink, TextAlign.Center));
        button.Tapped += _ => give(entry);
        return button;
    }

    private Label Text(string text, float size, Color colour, TextAlign align) =>
        new(font, text, size) { FillParent = true, Color = colour, Align = align, VerticalAlign = TextAlign.Center, Wrap = false };
}
