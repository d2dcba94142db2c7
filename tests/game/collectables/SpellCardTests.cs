/*
 * Takes one spell card of the booted game from locked to owned, levelled and restarted, and then
 * plays its cast visual. Both properties look the card up on each use, so the asserts after Reboot
 * read the reloaded manager.
 */
namespace Goldwarren.Tests;

public sealed class SpellCardTests : BootedTest
{
    public SpellCardTests() => Boot();

    private static SpellCardManager Cards => ManagerCollection.Get<SpellCardManager>();

    private static SpellCard Freeze => Cards.GetSpellCardByStringId("card_rare_freeze")!;

    [Fact]
    public void A_card_is_unlocked_by_its_location_found_levelled_and_kept()
    {
        Freeze.AddDuplicates(3);
        Assert.False(Freeze.IsOwned);

        Cards.UnlockStartingSpellCards(1);
        // The three copies added while locked do not count, and the first copy after the unlock is
        // the find itself. With a requirement of n this leaves n - 1, two more make n + 1, and
        // LevelUp spends n, leaving 1.
        Freeze.AddDuplicates(Freeze.DuplicatesRequiredForNextLevel());
        Assert.Equal((true, false, 1), (Freeze.IsOwned, Freeze.CanLevelUp(), Cards.NewSpellCardCount(true)));

        var damage = Freeze.DetermineMinDamage();
        Freeze.AddDuplicates(2);
        Freeze.LevelUp();
        Freeze.Unlock();
        Cards.MarkAllSeenInCollection();
        Quit();
        Reboot();

        Assert.Equal((true, 2, 1), (Freeze.IsOwned, Freeze.Level, Freeze.Duplicates));
        Assert.Equal((0, 1), (Cards.NewSpellCardCount(true), Cards.NewSpellCardCount(false)));
        Assert.True(Freeze.DetermineMinDamage() > damage);
    }

    [Fact]
    public void A_cards_flourish_shows_when_it_is_cast_and_hides_itself()
    {
        var screen = Kit.Screen("Raid", 50).Spawn();
        var effect = Freeze.VisualDefinition.EffectTemplate!.Instantiate<SpellCardEffect>(screen);
        var flourish = effect.Node.Find("Effects")!;
        effect.Initialize(Freeze);

        effect.TriggerEffect();
        Run(0.5f);
        Assert.True(flourish.Active);

        Run(1);
        Assert.False(flourish.Active);
    }
}
