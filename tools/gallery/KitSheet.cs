/*
 * Builds two sample pages from the kit's builders, one of loose pieces and one framed as a popup,
 * and takes a picture of each. The builders return trees that are not yet spawned, and fill in
 * their words, bars and states through the handles that the kit gives out. Pages passes each
 * finished tree to Show, which raises it over the game, spawns it, shoots it and destroys it
 * before the next one is built.
 */
namespace Goldwarren.Tools;

/// <summary>Pictures of every piece of the UI kit.</summary>
public static class KitSheet
{
    private const int c_aboveTheGame = 5000;

    [Gallery]
    public static void Pages()
    {
        Show("KitPieces", Pieces());
        Show("KitPopup", SamplePopup());
    }

    /// <summary>
    /// Takes over the page: it is spawned and destroyed in here, so a caller must pass a fresh tree
    /// and not use it afterwards. The page needs a Canvas, whose order is set before the spawn.
    /// </summary>
    internal static void Show(string name, Node page)
    {
        page.Require<Canvas>().SortingOrder = c_aboveTheGame;
        page.Spawn();
        Player.Wait(0.5);
        Gallery.Shot(name, samples: true);
        // Both pages use the same sorting order, so this one has to be gone before the next is
        // shown.
        page.DestroyNow();
    }

    private static Node Pieces()
    {
        // The looks come from the enum itself, so a value added to ButtonLook gets its button here
        // without an edit. The trial button is appended after the last of them.
        var page = Kit.Section(new Popup(), "CONTINUE",
            Kit.Tabs(out _, null, "CONTINUE", "BUTTON_BACK", "BUTTON_OK"),
            Kit.Grid("Looks", 4, new Vector2(140, 60), Enum.GetValues<ButtonLook>().Select(LookButton).Append(Trial())),
            Kit.Row("Prices",
                Kit.PriceButton("CONTINUE", Icons.Gold, null, out var price),
                Kit.PriceButton(null, Icons.Gem, null, out var locked).Width(160).Holding(Kit.Badge(out var badge)),
                Kit.IconButton("icons/arrow-left", null),
                Kit.IconButton(Icons.Info, null, ButtonLook.Info),
                Kit.Spinner(56)),
            Kit.Row("Cards", RarityCard(Rarity.Common), RarityCard(Rarity.Rare), RarityCard(Rarity.Epic), PrizeCard()),
            Kit.Row("ReadOuts",
                Kit.Pill(Icons.Gem, out var gems),
                Kit.Bar(Theme.Gold, out var fill, Kit.Amount(Icons.Gold, out var gold)).Flex(),
                Kit.Tag("BUTTON_OK", Theme.Go, out _),
                Kit.Medallion(Theme.Rare, out var face, 60)),
            Kit.Header("BUTTON_TRY_AGAIN"),
            Kit.Row("Controls", Kit.Toggle(out var toggle), Kit.Toggle(out _), Kit.Slider(out var slider).Flex()),
            Kit.Row("Entry", Kit.Field(out var field).Flex(), Kit.Dropdown(out var dropdown).Flex()),
            Kit.List(out _, Enumerable.Range(1, 6).Select(ListRow)));
        price.SetText("8,215");
        locked.SetText("60");
        locked.SetState(ZylButton.ButtonStates.Disabled);
        (badge.text, gems.text, gold.text, field.Text) = ("9+", "125", "12,480", "Grubnash");
        (fill.FillAmount, slider.Value, toggle.IsOn, face.Sprite) = (0.7f, 0.4f, true, Sprite.Load("portraits/ogre"));
        dropdown.AddOptions("<color=yellow>Ogre</color> <size=14>level 3</size>", "Slime");
        return page;
    }

    private static Node SamplePopup()
    {
        // The bar's words and its fill are set apart from each other: "3 / 10" is a literal, and
        // 0.3 is assigned below. Change one and the other must follow.
        var page = Kit.Popup(new Popup(), "BUTTON_TRY_AGAIN",
            Kit.Box("Prize", Kit.Rays(Theme.Gold), Kit.Icon("icons/gift", 140)).Height(170),
            Kit.Literal("Head office sends its regards, and a parcel that nobody has dared to shake."),
            Kit.Well("Totals",
                Kit.Stat("CONTINUE", out var gold, Icons.Gold),
                Kit.Bar(Theme.Key, out var fill, Kit.Literal("3 / 10", Theme.Small))),
            Kit.Paper("Letter", Kit.Literal("Do not bend.", Theme.Body.In(Theme.Ink))),
            Kit.Row("Buttons", Kit.Button("BUTTON_BACK", null, ButtonLook.Neutral), Kit.Button("BUTTON_OK", null)));
        (gold.text, fill.FillAmount) = ("1.23 Million", 0.3f);
        return page;
    }

    /// <summary>
    /// Each button carries the name of its enum value, so the picture itself tells which look is
    /// which.
    /// </summary>
    private static Node LookButton(ButtonLook look) =>
        Kit.Button(look.ToString(), look, null, out _, Kit.Literal(look.ToString(), Theme.Number));

    private static Node Trial()
    {
        // Makes a new face on each call, with a number of its own, as the three states cannot
        // share one node.
        Node Face(ButtonLook look) => Kit.Face(look, Kit.Number(out _));

        var node = Kit.StateButton(
            "Trial", null, out var button, Face(ButtonLook.Go), Face(ButtonLook.Attention), Face(ButtonLook.Disabled));
        var trial = node.Add(new ZylButtonTest(button));
        trial.SetCTAText();
        trial.SetCTA();
        return node;
    }

    /// <summary>
    /// The portrait is the same for each rarity, so the cards differ only by what the rarity
    /// changes and by its name.
    /// </summary>
    private static Node RarityCard(Rarity rarity)
    {
        var node = Kit.Card(out var card);
        card.Show(Sprite.Load("portraits/ogre"), rarity, rarity.ToString());
        return node;
    }

    private static Node PrizeCard()
    {
        var node = Kit.Card(out var card);
        card.ShowPrize(Sprite.Load(Icons.Gem), "x25");
        return Kit.Tappable(node, null);
    }

    /// <summary>
    /// Called with 1 to 6, which gives rows from "Mission 1" to "Mission 6".
    /// </summary>
    private static Node ListRow(int number) => Kit.Slab(
        "Row",
        Kit.Icon("icons/missions", 48),
        Kit.Column(
            "Words",
            Kit.Literal($"Mission {number}", Theme.Number.Left),
            Kit.Literal("Count the gold. Then count it again.", Theme.Note.Left)).Gap(0).Flex(),
        Kit.Button("BUTTON_OK", null).Size(120, 56));
}
