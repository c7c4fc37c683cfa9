/*
 * Checks where layout groups, anchors, pivots, scale, rotation and scrolling put nodes. Tests
 * build small trees, run Rebuild or LayoutSubtree where a group has to place its children, and
 * then compare sizes and canvas points. LocalToCanvas of zero gives a node's top-left corner
 * whatever its pivot, so most positions are checked through it.
 */
using System.Numerics;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// A side passed as 1 is usually one that the layout is expected to stretch, so an unstretched
    /// child stands out.
    /// </summary>
    private static UINode Box(float w, float h) => new() { Size = new Vector2(w, h) };

    [Fact]
    public void A_vertical_layout_stacks_with_padding_and_spacing_stretches_widths_and_skips_inactive_children()
    {
        // The padding runs left, top, right, bottom: the children get 500 - 10 - 30 = 460 of
        // width, and the first one starts at (10, 20).
        var group = new VerticalLayout { Size = new Vector2(500, 0), Padding = new Padding(10, 20, 30, 40), Spacing = 5, FitContent = true };
        UINode a = group.Add(Box(1, 100));
        UINode hidden = group.Add(Box(1, 999));
        hidden.Active = false;
        UINode b = group.Add(Box(1, 50));
        b.Pivot = new Vector2(0.5f, 0.5f);

        group.Rebuild();

        Assert.Equal(new Vector2(10, 20), a.LocalToCanvas(Vector2.Zero));
        // 20 + 100 + 5 = 125: the hidden child adds neither its height nor a second gap. The
        // centred pivot must not shift the corner either.
        Assert.Equal(new Vector2(10, 125), b.LocalToCanvas(Vector2.Zero));
        Assert.Equal(460f, b.Size.X);
        Assert.Equal(20 + 100 + 5 + 50 + 40, group.Size.Y);
    }

    [Fact]
    public void A_horizontal_layout_lines_children_up_and_fits_its_width()
    {
        var group = new HorizontalLayout { Size = new Vector2(0, 80), Padding = new Padding(4), Spacing = 10, FitContent = true };
        UINode a = group.Add(Box(30, 1));
        UINode b = group.Add(Box(70, 1));

        group.Rebuild();

        Assert.Equal(new Vector2(4, 4), a.LocalToCanvas(Vector2.Zero));
        Assert.Equal(new Vector2(44, 4), b.LocalToCanvas(Vector2.Zero));
        // The height is stretched to the group's 80 less 4 of padding on both sides, while the
        // widths stay as given.
        Assert.Equal(72f, b.Size.Y);
        Assert.Equal(4 + 30 + 10 + 70 + 4, group.Size.X);
    }

    /// <summary>
    /// A column count of 0 means as many as fit. Two rows come to 15 + 100 + 15 + 100 + 15 = 245,
    /// and an empty grid keeps its padding of 30 and still reports 3 columns.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 3, 2, 245f)]      // 3 columns of 100 + 2 × 10 fit into the 320 inner width
    [InlineData(2, 5, 2, 3, 360f)]
    [InlineData(0, 0, 3, 0, 30f)]
    public void A_grid_fills_rows_of_equal_cells(int columns, int count, int expectedColumns, int expectedRows, float expectedHeight)
    {
        var grid = new GridLayout
        {
            Size = new Vector2(350, 0), Padding = new Padding(15), CellSize = new Vector2(100, 100),
            Spacing = 10, RowSpacing = 15, Columns = columns, FitContent = true,
        };
        // ToList makes the lazy query add the cells now. Without it they would not be in the grid
        // when Rebuild runs.
        var cells = Enumerable.Range(0, count).Select(_ => grid.Add(Box(1, 1))).ToList();

        grid.Rebuild();

        Assert.Equal(expectedColumns, grid.ColumnCount);
        Assert.Equal(expectedHeight, grid.Size.Y);
        // The empty grid has no cells to look up.
        if (count > expectedColumns)
        {
            Assert.Equal(new Vector2(15, 15 + 100 + 15), cells[expectedColumns].LocalToCanvas(Vector2.Zero));
            Assert.Equal(new Vector2(15 + 110, 15), cells[1].LocalToCanvas(Vector2.Zero));
        }
        // Cells of one row share the same Y, so the distinct values count the rows.
        Assert.Equal(expectedRows, cells.Select(c => c.LocalPosition.Y).Distinct().Count());
    }

    [Fact]
    public void Nested_groups_size_inner_ones_first()
    {
        var outer = new VerticalLayout { Size = new Vector2(300, 0), FitContent = true, Spacing = 10 };
        var inner = outer.Add(new VerticalLayout { FitContent = true });
        inner.Add(Box(1, 40));
        inner.Add(Box(1, 60));
        UINode after = outer.Add(Box(1, 20));

        // The outer height depends on the inner one, which starts at 0. Sizing the inner group
        // first gives 40 + 60 = 100, so the next child starts at 110 and the total is 130.
        outer.Rebuild();

        Assert.Equal(100f, inner.Size.Y);
        Assert.Equal(110f, after.LocalPosition.Y);
        Assert.Equal(130f, outer.Size.Y);
    }

    /// <summary>
    /// The corner is anchor × parent size + local position - pivot × own size. In the last row, x
    /// is 1000 + 100 - 100 = 1000 and y is 2000 + 200 - 100 = 2100.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 100f, 200f)]        // top-left pivot and anchor
    [InlineData(0.5f, 0.5f, 0f, 0f, 50f, 150f)]     // centred pivot
    [InlineData(0f, 0f, 1f, 1f, 1100f, 2200f)]      // anchored to the parent's bottom-right
    [InlineData(1f, 1f, 1f, 1f, 1000f, 2100f)]
    public void Anchors_and_pivots_place_the_rectangle(float px, float py, float ax, float ay, float x, float y)
    {
        var parent = new UINode { Size = new Vector2(1000, 2000) };
        UINode child = parent.Add(new UINode { Size = new Vector2(100, 100), LocalPosition = new Vector2(100, 200), Pivot = new Vector2(px, py), Anchor = new Vector2(ax, ay) });
        Assert.Equal(new Vector2(x, y), child.LocalToCanvas(Vector2.Zero));
    }

    [Fact]
    public void Scale_and_rotation_turn_about_the_pivot()
    {
        var node = new UINode { Size = new Vector2(100, 50), LocalPosition = new Vector2(500, 500), Pivot = new Vector2(0.5f, 0.5f), Scale = new Vector2(2, 2) };
        // Doubled to 200 by 100 about (500, 500), the node starts 100 to the left of the pivot and
        // 50 above it.
        Assert.Equal(new Vector2(400, 450), node.LocalToCanvas(Vector2.Zero));
        node.Scale = Vector2.One;
        node.Rotation = 90f;
        // This corner lies (50, 25) from the pivot. With y pointing down, a quarter turn takes
        // that to (-25, 50), so the corner lands at (475, 550).
        Vector2 corner = node.LocalToCanvas(new Vector2(100, 50));
        Assert.Equal(475f, corner.X, 3);
        Assert.Equal(550f, corner.Y, 3);
    }

    [Fact]
    public void A_scroll_list_clamps_to_its_content_and_returns_to_the_top()
    {
        var list = new ScrollList { Size = new Vector2(300, 200) };
        for (int i = 0; i < 10; i++)
        {
            list.Content.Add(Box(1, 50));
        }
        LayoutGroup.LayoutSubtree(list);

        list.ScrollTo(10_000);
        // Ten rows of 50 make 500, and the viewport shows 200, so 300 is the furthest offset. The
        // content moves by the same amount with the opposite sign.
        Assert.Equal(300f, list.Offset);
        Assert.Equal(-300f, list.Content.LocalPosition.Y);
        list.OnWheel(1f);
        Assert.Equal(300f - list.WheelStep, list.Offset);
        list.ScrollToTop();
        Assert.Equal(0f, list.Content.LocalPosition.Y);
        list.ScrollTo(-50);
        Assert.Equal(0f, list.Offset);
        // NaN compares false with both bounds, so a plain clamp would let it through and spoil the
        // content's position.
        list.ScrollTo(float.NaN);
        Assert.Equal(0f, list.Offset);
    }

    [Fact]
    public void A_window_can_be_put_exactly_over_a_button_under_another_parent_and_back()
    {
        var canvas = new UINode { Size = new Vector2(1125, 2436) };
        var bar = canvas.Add(new HorizontalLayout { LocalPosition = new Vector2(0, 2200), Size = new Vector2(1125, 200), Padding = new Padding(20), Spacing = 10 });
        bar.Add(Box(200, 1));
        UINode button = bar.Add(Box(200, 1));
        button.Pivot = new Vector2(0.5f, 0.5f);
        var windows = canvas.Add(new UINode { LocalPosition = new Vector2(0, 100), Size = new Vector2(1125, 2000), Scale = new Vector2(1, 1) });
        UINode window = windows.Add(new UINode { Size = new Vector2(900, 1500), LocalPosition = new Vector2(0, 0), Anchor = new Vector2(0.5f, 0.5f), Pivot = new Vector2(0.5f, 0.5f) });
        bar.Rebuild();
        Vector2 home = window.LocalPosition;

        // The button's pivot is at (330, 2300) on the canvas and the window's anchor at (562.5,
        // 1100), so the local position becomes (-232.5, 1200). Both pivots are centred, so equal
        // sizes then make all corners match.
        window.LocalPosition = window.LocalPositionAt(button.CanvasPivot);
        window.Size = button.Size;

        Assert.Equal(button.LocalToCanvas(Vector2.Zero), window.LocalToCanvas(Vector2.Zero));
        Assert.Equal(button.LocalToCanvas(button.Size), window.LocalToCanvas(window.Size));
        // The centre of the parent is where the window's anchor sits, which brings the local
        // position back to zero.
        window.LocalPosition = window.LocalPositionAt(windows.LocalToCanvas(windows.Size / 2));
        Assert.Equal(home, window.LocalPosition);
    }
}
