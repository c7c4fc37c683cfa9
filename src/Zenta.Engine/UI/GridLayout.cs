using System.Numerics;

namespace Zenta.Engine.UI;

/// <summary>Places children in equal cells, row by row. With <see cref="Columns"/> 0 as many
/// columns as fit the inner width (at least one).</summary>
public class GridLayout : LayoutGroup
{
    public GridLayout(string name = "") : base(name)
    {
    }

    public Vector2 CellSize { get; set; } = new(100, 100);

    /// <summary>Space between rows; <see cref="LayoutGroup.Spacing"/> is the space between columns.</summary>
    public float RowSpacing { get; set; }

    public int Columns { get; set; }

    public int ColumnCount
    {
        get
        {
            if (Columns > 0)
            {
                return Columns;
            }
            float inner = Size.X - Padding.Horizontal;
            return Math.Max(1, (int)MathF.Floor((inner + Spacing) / (CellSize.X + Spacing)));
        }
    }

    public override void Layout()
    {
        int columns = ColumnCount;
        int index = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            UINode child = Children[i];
            if (!child.Active || child.FillParent)
            {
                continue;
            }
            int column = index % columns;
            int row = index / columns;
            child.Size = CellSize;
            PlaceAt(child, new Vector2(
                Padding.Left + column * (CellSize.X + Spacing),
                Padding.Top + row * (CellSize.Y + RowSpacing)));
            index++;
        }
        if (FitContent)
        {
            int rows = (index + columns - 1) / columns;
            Size = Size with { Y = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * RowSpacing };
        }
    }
}
