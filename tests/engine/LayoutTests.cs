/*
 * Lays out small trees of Kit nodes and checks the resulting sizes and positions, and in the last
 * test the drawn pixels. Show puts the nodes on the screen, and a later change takes effect at the
 * next Step, so tests that alter a tree step before they measure again. Distances between centres
 * are used for positions, with Y growing upwards.
 */
namespace Goldwarren.Tests;

public sealed class LayoutTests : PointerTest
{
    [Fact]
    public void A_column_follows_its_children_as_they_come_and_go()
    {
        var (first, second) = (Kit.Box("First").Size(50, 40), Kit.Box("Second").Height(60));
        var column = Kit.Column("Column", first, second).Pad(5).Gap(10).Width(200);
        Show(Kit.Column("Outer", column).As(out var outer));
        // Padding 5, first 40, gap 10, second 60 and padding 5 make 120. The second child has no
        // width of its own and takes the 200 less both paddings, 190.
        Assert.Equal(new Vector2(200, 120), outer.Rect.Size);
        Assert.Equal((50, 190), (first.Rect.Width, second.Rect.Width));

        first.Active = false;
        Step();
        // A hidden child takes its gap with it: 60 and the two paddings leave 70.
        Assert.Equal(70, outer.Rect.Height);

        var third = Kit.Box("Third").Height(20).Spawn(column);
        third.SetAsFirstSibling();
        Step();
        Assert.Equal(100, outer.Rect.Height);
        // Third is now on top. From its centre to the second's is 10, the gap of 10 and 30, which
        // is 50.
        Assert.Equal(50, CentreOf(third).Y - CentreOf(second).Y, 0.01f);
    }

    [Fact]
    public void Flexible_children_share_what_the_others_leave()
    {
        Node[] cells = [Kit.Box("Fixed").Width(100), Kit.Box("One").Flex(), Kit.Box("Two").Flex(2)];
        Show(Kit.Row("Row", cells).Gap(0).Size(400, 50));
        // The fixed cell leaves 300 of the 400, shared one to two.
        Assert.Equal([100, 100, 200], cells.Select(cell => cell.Rect.Width));
    }

    [Fact]
    public void A_width_limit_keeps_what_a_briefcontent_asks_and_holds_a_lengthyone_to_the_limit()
    {
        var (brief, lengthy) = (Kit.Box("Short").Width(40), Kit.Box("Long").Width(140));
        Show(Kit.Box(
            "Box",
            Kit.Row("ShortRow", brief).Pad(5).MostWidth(100).Anchor(TextAnchor.UpperLeft).As(out var shortRow),
            Kit.Row("LongRow", lengthy).Pad(5).MostWidth(100).Anchor(TextAnchor.LowerLeft).As(out var longRow)));
        // With padding the short row asks for 50 and keeps it. The long one asks for 150 and is
        // held to 100.
        Assert.Equal((50, 100), (shortRow.Rect.Width, longRow.Rect.Width));
    }

    [Fact]
    public void A_grid_wraps_and_grows_downwards()
    {
        var cells = Enumerable.Range(0, 5).Select(_ => Kit.Box("Cell")).ToArray();
        // With 0 columns the width decides: three cells and two gaps need 320 of the 330. Five
        // cells so fill two rows, 110 high, and the fourth lies right below the first.
        Show(Kit.Grid("Grid", 0, new Vector2(100, 50), cells).Gap(10).Width(330).As(out var grid));
        Assert.Equal(110, grid.Rect.Height);
        Assert.Equal(new Vector2(0, -60), CentreOf(cells[3]) - CentreOf(cells[0]));
    }

    [Theory]
    [InlineData(2, 4, 1, 1)]
    [InlineData(4, 4, 1, 3)]
    [InlineData(5, 4, 2, 4)]
    [InlineData(9, 5, 2, 5)]
    public void A_grid_of_two_rows_fills_its_top_row_first_and_grows_sideways(
        int count, int columns, int rows, int belowFirst)
    {
        var cells = Enumerable.Range(0, count).Select(_ => Kit.Box("Cell")).ToArray();
        Show(Kit.Grid("Grid", 4, new Vector2(100, 50), cells).Gap(10).As(out var grid));
        // The grid asks for four columns and now at most two rows. Its width never falls below
        // four columns, even for two cells, while nine cells need five columns to stay within two
        // rows.
        grid.Require<GridLayout>().Rows = 2;
        Step();

        Assert.Equal(((columns * 110) - 10, (rows * 60) - 10), (grid.Rect.Width, grid.Rect.Height));
        Assert.Equal(new Vector2(110, 0), CentreOf(cells[1]) - CentreOf(cells[0]));
        // In a single row the chosen cell is the last one, so it lies that many columns to the
        // right. In two rows it is the first cell of the lower row.
        Assert.Equal(rows == 1 ? new Vector2(belowFirst * 110, 0) : new Vector2(0, -60),
            CentreOf(cells[belowFirst]) - CentreOf(cells[0]));
    }

    [Fact]
    public void A_sentence_that_wraps_makes_its_column_taller()
    {
        Show(Kit.Column("Column", Kit.Text(out var text)).Width(200).As(out var column));
        var oneLine = column.Rect.Height;
        text.SetText("The auditors are here, and they have brought swords.");
        Step();
        // The range leaves room for fonts and line spacing: the sentence must take several lines,
        // and none may spill out of the column.
        Assert.InRange(column.Rect.Height, 2.5f * oneLine, 5 * oneLine);
        Assert.False(text.Overflows);
    }

    [Theory]
    [InlineData("<color=FF0000>Hot</color> <b>tea</b>", "Hot tea", false)]
    [InlineData("<color='yellow'>a</color><size=9>b</size>", "ab", false)]
    [InlineData("1 < 2 <odd></b>", "1 < 2 <odd></b>", false)]
    [InlineData("Shrinks until it fits", "Shrinks until it fits", false)]
    [InlineData("Far too long for any size at all", "Far too long for any size at all", true)]
    public void A_label_reads_its_tags_and_shrinks_to_fit(string markup, string plain, bool overflows)
    {
        Show(Kit.Label(out var label, Theme.Number, markup).Size(160, 30));
        Assert.Equal((plain, overflows), (label.PlainText, label.Overflows));
    }

    [Fact]
    public void Masks_fills_and_nested_orders_show_in_the_picture()
    {
        var (red, blue) = (new Color(1, 0, 0), new Color(0, 0, 1));
        Node.Spawn("Camera").Add<Camera>();
        var raised = Kit.Fill("Raised", blue).Place(0, 0, 20, 20);
        // Raised comes first and would lie under the window by sibling order. Its own sorting
        // order lifts it, so the first point is blue and not red.
        Show(
            raised.With(new Canvas { OverrideSorting = true, SortingLayer = SortingLayer.UI, SortingOrder = 1 }),
            Kit.Box("Window", Kit.Fill("Wide", red).Stretch(-100)).Place(0, 0, 100, 100).Clipped(),
            Kit.Fill("Dial", red).Size(100).CentreOn(TextAnchor.MiddleCenter).Bind(out Image dial));
        (dial.FillMethod, dial.FillAmount) = (FillMethod.Clockwise, 0.25f);

        using var picture = ScreenCapture.Take();
        (int X, int Y)[] points = [(10, 1130), (90, 1130), (110, 1130), (360, 590), (360, 540), (280, 590)];
        Assert.Equal(
            [blue, red, Color.Black, red, Color.Black, Color.Black],
            points.Select(point => picture.GetPixel(point.X, point.Y)));
    }
}
