using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Fonts;
using Zenta.Engine.UI;
using Zenta.Model.Core;

namespace Zenta.Treatments;

/// <summary>
/// The procedure library window's content: the eleven procedures as entries with drawn icons, two to a row.
/// A removal's entry turns grey and stops answering taps once its organ is out. Choosing an entry raises
/// <see cref="Chosen"/>. It fills its parent; it is laid out for 1045 × 1880.
/// </summary>
public sealed class LIOperationLibrary : UINode
{
    private static readonly Vector2 EntrySize = new(480, 270);

    private readonly LMBody body;
    private readonly EntryButton[] entries;
    private readonly VectorIcon[] icons;

    public LIOperationLibrary(LMBody body, UIFont font) : base("OperationLibraryList")
    {
        this.body = body;
        FillParent = true;
        var grid = Add(new GridLayout("OperationGrid")
        {
            FillParent = false,
            Size = new Vector2(1045, 1880),
            Columns = 2,
            CellSize = EntrySize,
            Spacing = 25,
            RowSpacing = 26,
            Padding = new Padding(30, 30, 30, 30),
        });
        entries = new EntryButton[ProcedureTable.Rows.Length];
        icons = new VectorIcon[ProcedureTable.Rows.Length];
        foreach (ProcedureTable.Row row in ProcedureTable.Rows)
        {
            int k = (int)row.Procedure;
            (entries[k], icons[k]) = AddEntry(grid, row, font);
        }
    }

    /// <summary>A procedure was chosen; the lead closes the window and opens its panel.</summary>
    public event Action<Procedure>? Chosen;

    /// <summary>The entry named "Button" + the procedure (ButtonNephrectomy, ButtonCompression, …).</summary>
    public EntryButton EntryOf(Procedure procedure) => entries[(int)procedure];

    public VectorIcon IconOf(Procedure procedure) => icons[(int)procedure];

    public override void Update(float deltaSeconds)
    {
        // A removed organ cannot be removed again: its entry is greyed for good.
        foreach (ProcedureTable.Row row in ProcedureTable.Rows)
        {
            if (!row.Removes || ProcedureTable.RemovedOrgan(body, row.Procedure) is not { OrganEctomy: true })
            {
                continue;
            }
            int k = (int)row.Procedure;
            entries[k].Interactable = false;
            icons[k].Color = ProcedureColors.Removed;
        }
    }

    private (EntryButton, VectorIcon) AddEntry(GridLayout grid, ProcedureTable.Row row, UIFont font)
    {
        var entry = grid.Add(new EntryButton("Button" + row.Procedure, row.Key)
        {
            Color = ProcedureColors.Entry,
            CornerRadius = 30,
        });
        var icon = entry.Add(new VectorIcon(ProcedureIcons.For(row.Procedure), row.Procedure + "Icon")
        {
            LocalPosition = new Vector2((EntrySize.X - 150) / 2f, 22),
            Size = new Vector2(150, 150),
            Color = ProcedureColors.Icon,
        });
        entry.Add(new Label(font, ULocal.GetLocal(row.Key), 40)
        {
            LocalPosition = new Vector2(16, 186),
            Size = new Vector2(EntrySize.X - 32, 64),
            Align = TextAlign.Center,
            VerticalAlign = TextAlign.Center,
            Wrap = false,
            Color = ProcedureColors.Ink,
            TakesTaps = false,
        });
        Procedure procedure = row.Procedure;
        entry.Tapped += _ => Chosen?.Invoke(procedure);
        return (entry, icon);
    }
}
