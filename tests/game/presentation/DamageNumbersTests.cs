/*
 * Takes one damage number through its life: refused, spawned, returned to the pool, spawned again
 * and cleared at once.
 */
namespace Goldwarren.Tests;

public sealed class DamageNumbersTests : BootedTest
{
    [Fact]
    public void A_number_floats_then_returns_to_its_pool_and_plays_again()
    {
        Boot();
        var manager = ManagerCollection.Get<DamageNumbersManager>();
        var place = new Vector3(10, 20, 0);
        Assert.Null(manager.SpawnNumbers(new DamageInfo(5, DamageType.None), null, place));

        var first = manager.SpawnNumbers(new DamageInfo(2_500_000, DamageType.Spell), null, place)!;
        Run(0.5);
        var label = first.Node.GetInChildren<Label>()!;
        Assert.Equal("2.50 M", label.Text);
        Assert.True(label.Node.Position.Y > place.Y);
        Run(0.6);
        Assert.False(first.Node.Active);

        // The pool hands back the same object, so the label found earlier is still the one on
        // show; its text and full alpha prove that nothing is left of the first run, which ended
        // within 1.1 seconds.
        Assert.Same(first, manager.SpawnNumbers(new DamageInfo(7, DamageType.Curse), null, place));
        Run(0.3);
        Assert.Equal(("7", 1f, true), (label.Text, label.Alpha, label.IsActiveAndEnabled));
        manager.DestroyAllNumbers();
        Assert.False(first.Node.Active);
    }
}
