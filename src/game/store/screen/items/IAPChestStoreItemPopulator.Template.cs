/*
 * Builds the three layouts in which a chest deal appears: a display without a price, the panel of
 * an offer's popup and a row in the store. Each makes one populator, lets the out arguments fill
 * its fields and attaches it to the finished node with With. Contents, Timer and Bonus are shared
 * pieces, and Populate later writes into the texts and images they leave behind. Fields that a
 * layout does not set stay null.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Store;

public sealed partial class IAPChestStoreItemPopulator
{
    /// <summary>The goods without a price, for a purchase that has been made.</summary>
    public static Node BuildDisplay()
    {
        // Subtitle, timer, price and featured card are left unset here, which is why those fields
        // are nullable and Populate has to cope without them.
        var item = new IAPChestStoreItemPopulator();
        var title = Kit.Text(out item.m_titleText, Theme.Title.In(Theme.Gold));
        return Kit.Column("Deal", title, item.Contents(150).InWell()).With(item);
    }

    /// <summary>The whole panel of an offer's popup.</summary>
    internal static Node BuildPanel(OfferLook look, Action onBuy)
    {
        var item = new IAPChestStoreItemPopulator();
        // Made before the panel although it is placed last, because BuildStage is handed
        // m_titleText. Arguments run from left to right, so the subtitle must likewise stay ahead
        // of the stage.
        var ribbon = Kit.Ribbon(null, out item.m_titleText).CentreOn(TextAnchor.UpperCenter, 0, -4);
        return Kit.Panel("Offer",
                Kit.Text(out item.m_subtitleText, Theme.Heading.In(Theme.Gold)),
                item.Featuring(OfferCharacterPopulator.BuildStage(look, item.m_titleText, item.m_subtitleText)),
                item.Contents(130).InWell(),
                Kit.Row("Deal", item.Timer(), StoreItemText.Build(onBuy, out item.m_costText).Width(230)).Gap(24),
                ribbon)
            .Pad(26, 48, 26, 32).Gap(10).Width(Theme.PopupWidth).With(item);
    }

    [Template("Offers/Rows/")]
    private static Node BuildRow(string lookName)
    {
        var item = new IAPChestStoreItemPopulator();
        var look = OfferLook.Named(lookName);
        // Title and subtitle come before the still, which takes both texts as they are at that
        // moment.
        var title = Kit.Text(out item.m_titleText, Theme.Title.Left).Width(0).Flex();
        var subtitle = Kit.Text(out item.m_subtitleText, Theme.Small.Sized(18).In(Theme.Gold).Left);
        var featured = item.Featuring(OfferCharacterPopulator.BuildStill(look, item.m_titleText, item.m_subtitleText));
        // The button buys through _Purchase, with the store as its origin, while the panel's
        // button runs whatever action its caller passes.
        var offer = Kit.Column("Goods",
            item.Contents(84).InWell().Pad(6, 8).Gap(4),
            StoreItemText.Build(item._Purchase, out item.m_costText).Wide());
        return Kit.Column("Deal",
                Kit.Row("Heading", title, item.Timer()),
                subtitle,
                Kit.Row("Body", featured.Size(196, 210), offer.Gap(8).Width(0).Flex()).Gap(8))
            .Backed(look.Frame).Pad(20, 16, 20, 24).Gap(2).With(item);
    }

    private Node Featuring(Node display)
    {
        m_characterPopulator = display.Require<OfferCharacterPopulator>();
        return display;
    }

    /// <summary>
    /// Populate hides the parent of m_timerText for offers that never end, so the text must stay
    /// inside the group that should vanish with it.
    /// </summary>
    private Node Timer() => Kit.Amount("icons/clock", out m_timerText, Theme.Small.Sized(18))
        .Named("Timer").Backed("ui/pill").Pad(8, 4, 14, 4).Height(38);

    private Node Contents(float chestSize) => Kit.Row("Contents",
        ChestImagePopulator.Build(chestSize).Bind(out m_chestImage),
        Kit.Column("List",
            Kit.Text(out m_chestNameText, Theme.Small.Sized(18)),
            Kit.Row("Currencies",
                Bonus(Icons.Gem, content => content.PremiumCurrency),
                Bonus(Icons.Gold, content => content.SoftCurrency),
                Bonus(Icons.Key, content => content.RaidKeysCurrency),
                Bonus(Icons.Poison, content => content.PoisonCurrency)).Gap(8),
            ChestRarities.Build().Bind(out m_chestRaritys)).Gap(6).Width(0).Flex());

    /// <summary>
    /// Pairs a text with the way to read its amount, so that a new currency needs only another call
    /// in Contents. ShowContents hides the text's parent at zero, which takes the icon away too.
    /// </summary>
    private Node Bonus(string icon, Func<RewardContent, double> amountOf)
    {
        var group = Kit.Amount(icon, out var text, Theme.Small.Sized(18)).Gap(2);
        m_bonuses.Add((text, amountOf));
        return group;
    }
}
