/*
 * Checks moving nodes between parents and back, and how sibling order decides hits. Each test
 * starts with a fresh root holding a list of four 100-unit rows and, beside it, an info panel at
 * (500, 600). The constructor runs no layout, so tests that probe positions call LayoutSubtree
 * after each move. MoveTo returns the old place, which Restore later takes to undo the move.
 */
using System.Numerics;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.UI;

public class ReparentTests
{
    private readonly UINode root = new("root") { Size = new Vector2(1000, 1000) };
    private readonly VerticalLayout list;
    private readonly UINode info;
    private readonly List<Button> rows = new();

    public ReparentTests()
    {
        list = root.Add(new VerticalLayout("list") { Size = new Vector2(400, 0), FitContent = true });
        for (int i = 0; i < 4; i++)
        {
            rows.Add(list.Add(new Button($"row{i}") { Size = new Vector2(1, 100) }));
        }
        info = root.Add(new Panel("info") { Size = new Vector2(500, 300), LocalPosition = new Vector2(500, 600) });
    }

    [Fact]
    public void A_tapped_row_moved_into_a_panel_works_there_and_returns_to_its_place()
    {
        Button row = rows[2];
        int taps = 0;
        row.Tapped += _ => taps++;

        NodePlace before = row.MoveTo(info);
        LayoutGroup.LayoutSubtree(root);

        Assert.Equal(new NodePlace(list, 2), before);
        Assert.Same(info, row.Parent);
        Assert.Equal(300f, list.Size.Y);
        // The rows behind the gap move up one index, so the saved index 2 now belongs to row3
        // until the restore pushes it back.
        Assert.Same(rows[3], list.Children[2]);
        // In the panel it is hit and drawn in the panel's space.
        row.LocalPosition = Vector2.Zero;
        row.Size = new Vector2(500, 100);
        // This is (10, 10) inside the panel.
        Assert.Same(row, UIInput.HitTest(root, new Vector2(510, 610)));

        row.Restore(before);
        LayoutGroup.LayoutSubtree(root);

        Assert.Equal(2, row.SiblingIndex);
        Assert.Equal(new[] { "row0", "row1", "row2", "row3" }, list.Children.Select(c => c.Name));
        // The layout replaces the position set while the row was in the panel: two rows of 100
        // above it give 200.
        Assert.Equal(200f, row.LocalPosition.Y);
        Assert.Same(row, UIInput.HitTest(root, new Vector2(100, 250)));
        Assert.Empty(info.Children);
    }

    [Fact]
    public void Restoring_after_the_old_parent_lost_rows_puts_the_node_at_the_end_at_most()
    {
        NodePlace before = rows[3].MoveTo(info);
        rows[0].SetParent(null);
        rows[1].SetParent(null);
        // The saved index is 3 but one row is left in the list, so the node goes in at index 1.
        rows[3].Restore(before);
        Assert.Equal(new[] { "row2", "row3" }, list.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_node_cannot_be_put_under_itself_or_its_own_descendant()
    {
        UINode child = info.Add(new UINode("child"));
        Assert.Throws<InvalidOperationException>(() => info.SetParent(child));
        Assert.Throws<InvalidOperationException>(() => info.SetParent(info));
        // A refused move must leave the node where it was.
        Assert.Same(root, info.Parent);
    }

    [Fact]
    public void Sibling_index_changes_drawing_and_hit_order()
    {
        var a = root.Add(new Button("a") { Size = new Vector2(1000, 1000) });
        var b = root.Add(new Button("b") { Size = new Vector2(1000, 1000) });
        Assert.Same(b, UIInput.HitTest(root, new Vector2(900, 100)));
        // Index 0 is the back. The order becomes b, list, info, a, which leaves a last and so on
        // top.
        b.SiblingIndex = 0;
        Assert.Same(a, UIInput.HitTest(root, new Vector2(900, 100)));
        Assert.Equal(root.Children.Count - 1, a.SiblingIndex);
    }
}
