/*
 * Builds a gem pack in three layouts: a tile for the grid, a wide banner for the highlighted pack
 * and a display without a price. Each creates its own populator, fills its fields through out
 * arguments and attaches it to the root node. Names, amounts and pictures stay blank until
 * Populate is called.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Store;

public sealed partial class IAPGemStoreItemPopulator
{
    /// <summary>Half a row wide, for the list of packs.</summary>
    public static Node BuildTile()
    {
        var item = new IAPGemStoreItemPopulator();
        return Kit.Column("GemPack",
                Kit.Text(out item.m_nameText, Theme.Number),
                item.Picture(Kit.Icon("fx/glow", 240).Tint(Theme.Gem.WithAlpha(0.55f))).Height(124),
                Kit.Amount(Icons.Gem, out item.m_currencyEarnedText, Theme.Heading),
                StoreItemText.Build(item._Purchase, out item.m_costText))
            .Backed("ui/card-epic").Pad(16, 16, 16, 22).Gap(2).With(item);
    }

    /// <summary>A whole row, for the highlighted pack.</summary>
    public static Node BuildBanner(string tagKey)
    {
        var item = new IAPGemStoreItemPopulator();
        // The only layout that asks for the old price, so a reduced pack shows its struck-out
        // price and badge here and not in a tile.
        var window = Kit.Row("Window",
            item.Picture(Kit.Rays(Theme.Gold.WithAlpha(0.7f), 340)).Size(190, 160),
            Kit.Column("Words",
                Kit.Text(out item.m_nameText, Theme.Heading.Wrapped),
                Kit.Amount(Icons.Gem, out item.m_currencyEarnedText, Theme.Title.In(Theme.Gold)))
                .Gap(4).Width(0).Flex(),
            StoreItemText.Build(item._Purchase, out item.m_costText, withOldPrice: true).Width(160));
        return Kit.Box("MainGemPack",
                window.Pad(6, 0, 12, 0).Gap(6).Stretch(10, 10, 10, 13).Clipped(8),
                Kit.Tag(tagKey, Theme.Danger, out _).CentreOn(TextAnchor.UpperCenter, 0, -8))
            .Backed("ui/card-gold").Height(200).With(item);
    }

    /// <summary>The pack without a price, for a purchase that has been made.</summary>
    public static Node BuildDisplay()
    {
        // No buy button is built, so m_costText stays null and Populate skips the price.
        var item = new IAPGemStoreItemPopulator();
        return Kit.Column("Gems",
                item.Picture(Kit.Rays(Theme.Gem)).Height(200),
                Kit.Text(out item.m_nameText, Theme.Heading),
                Kit.Amount(Icons.Gem, out item.m_currencyEarnedText, Theme.Hero))
            .Gap(4).With(item);
    }

    /// <summary>
    /// The icon starts without a sprite; m_image is kept so that Populate can set the one for the
    /// product.
    /// </summary>
    private Node Picture(Node light) => Kit.Box("Picture", light, Kit.Icon(null, out m_image).Stretch());
}
