namespace Goldwarren.Tests;

public sealed class HudColumnTests : PointerTest
{
    // The column weighs its texts in every frame while the dungeon idles behind it; with no dungeon here, looking for
    // one costs the same with texts and without.
    [Fact]
    public void The_side_column_allocates_nothing_for_its_texts_while_it_rests()
    {
        var bare = AllocatedAtRest(Kit.Column("Bare", Kit.Box("Icon")));
        var texts = AllocatedAtRest(
            Kit.Column("Texts", Kit.Text(out var deal), Kit.Text(out var timer), Kit.Text(out _)),
            () =>
            {
                deal.SetText("Deal");
                timer.SetText("5d 2h");
            });

        Assert.Equal(bare, texts);
    }

    private long AllocatedAtRest(Node column, Action? fill = null)
    {
        var shown = Show(column.With(new ShrinkOverRooms()));
        fill?.Invoke();
        Run(2);
        var bytes = BytesAllocatedBy(() => Step(32));
        shown.Destroy();
        Step();
        return bytes;
    }
}
