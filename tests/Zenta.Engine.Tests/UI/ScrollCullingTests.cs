using System.Numerics;
using Raylib_cs;
using Zenta.Engine.Scripting;
using Zenta.Engine.UI;

namespace Zenta.Engine.Tests.UI;

/// <summary>
/// A list of 40 rows of 100 units (10 px apart) in a 500-unit viewport at y 200: only the rows that reach into
/// the viewport are drawn, hit and shown to scripts, as it scrolls.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScrollCullingTests(WindowHost host)
{
    private const int RowCount = 40;
    private const float RowPitch = 110f;

    /// <summary>A button that counts the times it is drawn.</summary>
    private sealed class CountingRow(string name) : Button(name)
    {
        public int Draws { get; private set; }

        public void ResetDraws() => Draws = 0;

        public override void Draw(UIDrawContext context, float opacity)
        {
            Draws++;
            base.Draw(context, opacity);
        }
    }

    private sealed class Fixture
    {
        public readonly UINode Root = new("Canvas") { Size = new Vector2(1125, 2436) };
        public readonly ScrollList List;
        public readonly List<CountingRow> Rows = new();

        public Fixture()
        {
            List = Root.Add(new ScrollList("List") { LocalPosition = new Vector2(100, 200), Size = new Vector2(600, 500) });
            List.Content.Spacing = RowPitch - 100f;
            for (int i = 0; i < RowCount; i++)
            {
                Rows.Add(List.Content.Add(new CountingRow($"Row{i}") { Size = new Vector2(0, 100), Color = Color.White }));
            }
            LayoutGroup.LayoutSubtree(Root);
        }

        public void ScrollTo(float offset)
        {
            List.ScrollTo(offset);
            LayoutGroup.LayoutSubtree(Root);
        }

        /// <summary>The rows whose rectangles reach into the viewport at this offset, worked out from the geometry.</summary>
        public static IEnumerable<int> InView(float offset) =>
            Enumerable.Range(0, RowCount).Where(i => i * RowPitch + 100f > offset && i * RowPitch < offset + 500f);
    }

    public static TheoryData<float, int[]> Offsets => new()
    {
        // offset → rows in view (a row just touching an edge is out; one pixel in is in)
        { 0f, [0, 1, 2, 3, 4] },
        { 50f, [0, 1, 2, 3, 4] },             // row 5 starts at 550, just at the bottom edge
        { 51f, [0, 1, 2, 3, 4, 5] },
        { 100f, [1, 2, 3, 4, 5] },            // row 0 ends at 100, just at the top edge
        { 1000f, [9, 10, 11, 12, 13] },
        { 100_000f, [35, 36, 37, 38, 39] },   // clamped to the end: 40 × 110 − 10 − 500
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void Only_the_rows_that_reach_into_the_viewport_are_shown_as_the_list_scrolls(float offset, int[] expected)
    {
        var f = new Fixture();
        f.ScrollTo(offset);
        int[] shown = f.Rows.Select((row, i) => (row, i)).Where(p => f.List.Content.ShowsChild(p.row)).Select(p => p.i).ToArray();
        Assert.Equal(expected, shown);
        Assert.Equal(Fixture.InView(f.List.Offset), shown);
        // Scripts see the same: a left-out row is not there to tap.
        Assert.Equal(expected, f.Rows.Select((row, i) => (row, i)).Where(p => NodeFinder.IsShown(p.row)).Select(p => p.i));
    }

    [Fact]
    public void A_tap_on_a_row_out_of_view_hits_nothing_and_the_same_row_scrolled_in_is_hit()
    {
        var f = new Fixture();
        CountingRow deep = f.Rows[15];
        Vector2 below = deep.LocalToCanvas(deep.Size / 2);
        // With clipping lifted only the culling keeps the tap off the row.
        f.List.ClipChildren = false;
        Assert.Null(UIInput.HitTest(f.Root, below));

        f.ScrollTo(15 * RowPitch - 200f);
        Vector2 scrolledIn = deep.LocalToCanvas(deep.Size / 2);
        Assert.Equal(450f, scrolledIn.Y, 1);
        Assert.Same(deep, UIInput.HitTest(f.Root, scrolledIn));
        // The top rows are out of view now, above the list: a tap where row 0 sits hits nothing.
        Assert.Null(UIInput.HitTest(f.Root, f.Rows[0].LocalToCanvas(f.Rows[0].Size / 2)));
    }

    [SkippableFact]
    public void Rows_out_of_view_are_not_drawn_and_a_row_scrolled_in_is_and_the_top_comes_back_drawn()
    {
        Skip.If(host.SkipReason is not null, host.SkipReason);
        var root = new UIRoot(new ScriptedPointer()) { RenderScale = 0.25f, Background = Color.Black };
        var f = new Fixture();
        root.Canvas.Add(f.List);
        var drawn = new List<int[]>();
        void TakeDrawn()
        {
            drawn.Add(f.Rows.Select((row, i) => (row, i)).Where(p => p.row.Draws > 0).Select(p => p.i).ToArray());
            f.Rows.ForEach(row => row.ResetDraws());
        }
        host.Render(root, "scroll-culling", frames: 3, beforeFrame: frame =>
        {
            if (frame == 0)
            {
                return;
            }
            TakeDrawn();
            if (frame == 1)
            {
                f.List.OnWheel(-3f);
            }
            else
            {
                f.List.ScrollToTop();
            }
        });
        TakeDrawn();
        host.Run(() =>
        {
            root.Dispose();
            return 0;
        });

        Assert.Equal(360f, 3 * f.List.WheelStep);
        Assert.Equal([[0, 1, 2, 3, 4], [3, 4, 5, 6, 7], [0, 1, 2, 3, 4]], drawn);
    }
}
