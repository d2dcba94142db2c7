using System.Reflection;

namespace Goldwarren.Tests;

public sealed class LevelUpTests : BootedTest
{
    public LevelUpTests() => Boot();

    private static SpellCardManager Cards => ManagerCollection.Get<SpellCardManager>();

    // A table that lacks the row of a card's level gives it no price: the card keeps its level and its spare cards,
    // where a price of -1 used to level it up and hand it a card besides.
    [Fact]
    public void A_level_that_its_table_has_no_row_for_levels_nothing()
    {
        var rows = (List<SpellCardLevelDefinition>)typeof(Database<SpellCardLevelDefinition>)
            .GetField("m_definitions", BindingFlags.NonPublic | BindingFlags.Instance)!
            .GetValue(Cards.SpellCardLevelDatabase)!;
        rows.RemoveAll(row => row.Level == 1);
        var card = Cards.GetSpellCardByStringId("card_rare_freeze")!;
        card.Adopt();
        card.AddDuplicates(50);

        card.LevelUp();

        Assert.Equal((-1, false, 1, 50), (card.DuplicatesRequiredForNextLevel(), card.CanLevelUp(), card.Level, card.Duplicates));
    }
}
