namespace Goldwarren.Tests;

public sealed class NewTagTests : BootedTest
{
    // A page of the store is the width of the view, less its margins.
    private const float c_storePageWidth = 608;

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

    // A reduced price wears a tag on its button's corner, between the product's name and the old price above it.
    [Theory]
    [MemberData(nameof(Languages))]
    public void A_reduced_prices_tag_keeps_whole_and_clear_of_the_name_and_the_old_price(string language)
    {
        Assert.True(Localisation.SetLanguage(language));
        var banner = IAPGemStoreItemPopulator.BuildBanner("STORE_DISCOUNT").Width(c_storePageWidth);
        Kit.Screen("Screen", 0, banner.CentreOn(TextAnchor.MiddleCenter)).Spawn();
        var price = banner.FindDeep("Price")!;
        var (tag, old) = (price.FindDeep("Tag")!, price.GetInChildren<SmartText>(includeInactive: true)!);
        var name = banner.FindDeep("Words")!.GetInChildren<SmartText>()!;
        (tag.Active, old.Node.Active, old.text) = (true, true, "$0.99");
        name.text = Localisation.Translate("STORE_IAP_NAME_GEM_PACK_1");
        Run(0.1);

        var word = tag.GetInChildren<SmartText>()!;
        Assert.False(word.Overflows, $"{language}: \"{word.PlainText}\" does not fit its tag");
        var bounds = tag.Rect.ScreenBounds();
        foreach (var text in new[] { name, old })
        {
            var words = WordsOf(text);
            Assert.False(bounds.Overlaps(words), $"{language}: the tag at {bounds} covers \"{text.PlainText}\" at {words}");
        }
    }

    // A text is centred in a box that may be much wider: what counts is where its words are.
    private static Rect WordsOf(SmartText text)
    {
        var box = text.Node.Rect.ScreenBounds();
        var size = Vector2.Min(text.NaturalSize(box.Width), box.Size);
        return new Rect(box.Centre - (size / 2), size);
    }
}
