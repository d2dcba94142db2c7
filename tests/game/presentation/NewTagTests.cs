namespace Goldwarren.Tests;

public sealed class NewTagTests : BootedTest
{
    public NewTagTests() => Boot();

    // Cards stand side by side on a shelf, and the tag of a new one hangs over its top right corner, towards the next
    // card's level. The word for "new" runs twice as long in some languages as in others.
    [Theory]
    [MemberData(nameof(Languages))]
    public void A_new_cards_tag_keeps_whole_and_clear_of_the_level_of_the_card_beside_it(string language)
    {
        Assert.True(Localisation.SetLanguage(language));
        var shelf = Kit.Grid("Cards", 4, FrameDisplay.CardSize + new Vector2(0, 32)).Gap(10);
        Kit.Screen("Screen", 0, shelf.Width(View.Size.X)).Spawn();
        var cards = ManagerCollection.Get<CharacterManager>().Defenders.Take(2).Select(monster =>
        {
            monster.Adopt();
            var card = MonsterCollectionCell.Build();
            card.SetParent(shelf);
            card.Require<MonsterCollectionCell>().Initialise(monster);
            card.SelfAndDescendants().Single(node => node.Name == "New").Active = true;
            return card;
        }).ToList();

        Run(0.1);
        var tag = cards[0].SelfAndDescendants().Single(node => node.Name == "New").Rect.ScreenBounds();
        var word = cards[0].SelfAndDescendants().Single(node => node.Name == "New").GetInChildren<SmartText>()!;
        Assert.False(word.Overflows, $"{language}: \"{word.PlainText}\" does not fit its tag");
        foreach (var card in cards)
        {
            var level = card.SelfAndDescendants().Single(node => node.Name == "Level").Rect.ScreenBounds();
            Assert.False(tag.Overlaps(level), $"{language}: the tag at {tag} reaches a card's level at {level}");
        }
    }
}
