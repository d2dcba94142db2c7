/*
 * Drives plain and recycling scroll views by pointer, wheel and direct assignment, in a view 400
 * high. ShowScroll gives content 3000 tall for the spring and glide; ShowList gives a list whose
 * Namer writes each row's index into its node name. AssertViewIsCovered compares those names with
 * the rows that should be visible, so a missing, stale or doubled row fails.
 */
namespace Goldwarren.Tests;

public sealed class ScrollingTests : PointerTest
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, -86.27)]
    [InlineData(2, -172.55)]
    public void Content_pulled_past_its_edge_resists_and_springs_back(float sproinginess, float stretched)
    {
        var scroll = ShowScroll();
        scroll.sproinginess = sproinginess;
        Press(new Vector2(320, 700));
        Move(new Vector2(320, 680));
        Move(new Vector2(320, 480));
        Run(0.5);
        // The pointer falls 220 in all, but the content gives only 86.27 at sproinginess 1 and
        // twice that at 2; at 0 it does not leave the edge.
        Assert.Equal(stretched, scroll.content!.AnchoredPosition.Y, 0.01f);

        Release();
        Run(1.5);
        Assert.Equal(1, scroll.verticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void A_glide_fades_and_finishes_even_while_the_wheel_is_ignored()
    {
        var scroll = ShowScroll();
        Move(View.Size / 2);
        Input.QueueWheel(new Vector2(0, -2));
        Step();
        Assert.Equal(120, scroll.content!.AnchoredPosition.Y);

        (scroll.velocity, scroll.CanScroll) = (new Vector2(0, 1000), false);
        Input.QueueWheel(new Vector2(0, -50));
        Step(30);
        Assert.Equal(135, scroll.velocity.Y, 0.1f);
        // A wheel turn of 2 moved 120 above, so the ignored turn of 50 would have added 3000. The
        // glide alone carries the content from 120 to this range.
        Assert.InRange(scroll.content.AnchoredPosition.Y, 500, 560);

        scroll.verticalNormalizedPosition = 0;
        Assert.Equal((2600, 0), (scroll.content.AnchoredPosition.Y, scroll.velocity.Y));
    }

    /// <summary>
    /// Rows are 52 tall and start 60 apart. A jump centres the row's slot of 60, so row 250 gives
    /// 15000 - 170 = 14830. The result is held between 0 and the end, 500 * 60 - 8 - 400 = 29592;
    /// three rows fit without scrolling.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0)]
    [InlineData(500, 0, 0)]
    [InlineData(500, 250, 14830)]
    [InlineData(500, 499, 29592)]
    public void A_recycling_list_shows_the_right_rows_after_a_jump(int count, int index, float scrolled)
    {
        var (layout, _) = ShowList();
        layout.ElementCount = count;
        layout.JumpToIndex(index);
        Run(1.5);

        Assert.Equal(scrolled, layout.Rect.AnchoredPosition.Y, 0.1f);
        AssertViewIsCovered(layout);
    }

    [Fact]
    public void Scrolling_a_step_refills_one_row_and_leaves_no_gap()
    {
        var (layout, populator) = ShowList();
        layout.ElementCount = 100;
        layout.JumpToIndex(40);
        Step(2);
        for (var step = 0; step < 20; step++)
        {
            populator.Fills = 0;
            // One row's spacing at a time, ten moves down and ten back, so a single row leaves at
            // one end and must be refilled at the other.
            layout.Rect.AnchoredPosition += new Vector2(0, step < 10 ? 60 : -60);
            Step(2);
            Assert.Equal(1, populator.Fills);
            AssertViewIsCovered(layout);
        }
    }

    private static void AssertViewIsCovered(ScrollRectContentLayout layout)
    {
        var top = MathF.Max(0, layout.Rect.AnchoredPosition.Y);
        // Strict comparisons leave out a row that only touches an edge: scrolled to 14830, rows
        // 247 to 253 count.
        var wanted = Enumerable.Range(0, layout.ElementCount).Where(i => (i * 60) + 52 > top && i * 60 < top + 400);
        var seen = layout.Node.Children.Where(row => !row.Rect.VisibleBounds().IsEmpty);
        Assert.Equal(wanted.Select(i => $"{i}"), seen.OrderBy(row => -CentreOf(row).Y).Select(row => row.Name));
    }

    private SproingyScrollRect ShowScroll()
    {
        Show(Kit.Scroll(Kit.Box("Content").Height(3000), out var scroll).Size(300, 400));
        return scroll;
    }

    private (ScrollRectContentLayout Layout, Namer Populator) ShowList()
    {
        var populator = new Namer();
        Show(Kit.RecyclingList(populator, () => Kit.Row("Row"), 52, out var layout, 400).Size(300, 400));
        return (layout, populator);
    }

    private sealed class Namer : ScrollRectContentPopulator
    {
        public int Fills { get; set; }

        public override void PopulateChild(Node child, int index)
        {
            child.Name = $"{index}";
            Fills++;
        }
    }
}
