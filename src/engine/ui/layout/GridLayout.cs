namespace Goldwarren.Engine;

/// <summary>Puts its children into equal cells, row by row from the top.</summary>
public sealed class GridLayout : LayoutGroup
{
    public Vector2 CellSize
    {
        get;
        set => Change(ref field, value);
    } = new(100);

    /// <summary>The cells in a row; 0 for as many as fit.</summary>
    public int Columns
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// Above 0, the grid has this many rows, to be scrolled sideways. It still fills row by row, so a few cells read
    /// left to right along the top: each row is <see cref="Columns"/> long, or as long as all the cells need.
    /// </summary>
    public int Rows
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Aligns a row that is not full by itself, instead of under the first columns.</summary>
    public bool AlignsShortRow
    {
        get;
        set => Change(ref field, value);
    }

    private int FixedColumns =>
        Rows > 0 ? Math.Max(Math.Max(1, Columns), (Members().Count + Rows - 1) / Rows) : Columns;

    private int RowLength => FixedColumns > 0
        ? FixedColumns
        : Math.Max(1, (int)((Inner(Axis.Horizontal) + Spacing + 0.01f) / (CellSize.X + Spacing)));

    public override LayoutSize Measure(Axis axis)
    {
        var count = Members().Count;
        var cells = axis == Axis.Vertical ? RowsFor(count) : FixedColumns > 0 ? FixedColumns : count;
        var size = Span(axis, cells) + Padding.Total(axis);
        return new LayoutSize(axis == Axis.Horizontal && FixedColumns == 0 ? 0 : size, size);
    }

    public override void Arrange(Axis axis)
    {
        var (members, length, cell) = (Members(), RowLength, CellSize.Along(axis));
        for (var i = 0; i < members.Count; i++)
        {
            var (row, column) = Math.DivRem(i, length);
            var inRow = AlignsShortRow ? Math.Min(length, members.Count - (row * length)) : length;
            var (index, count) = axis == Axis.Horizontal ? (column, inRow) : (row, RowsFor(members.Count));
            var position = StartOf(axis, Span(axis, count)) + (index * (cell + Spacing));
            members[i].Rect.SetInset(axis.StartEdge(), position, cell);
        }
    }

    private int RowsFor(int count) => Rows > 0 ? Math.Min(Rows, (count + RowLength - 1) / RowLength) : (count + RowLength - 1) / RowLength;

    private float Span(Axis axis, int cells) => (cells * CellSize.Along(axis)) + Gaps(cells);
}
