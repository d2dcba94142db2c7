/*
 * Builds the node tree of a monthly card's store item and ties it to a new MonthlyCardPopulator.
 * The out arguments fill the populator's fields as the tree is made, and the buttons call its
 * Collect and Purchase, so Populate can run only on an item built here.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Store;

public sealed partial class MonthlyCardPopulator
{
    public static Node Build(string productId)
    {
        // Made before the tree, because the out arguments and the button handlers below need an
        // instance to refer to.
        var item = new MonthlyCardPopulator { ExpectedProductIdentifier = productId };
        // Any product other than the gem card gets the crown.
        var picture = productId == MonthlyGemCardManager.MonthlyCardID ? "monthly-card" : "investor-crown";
        // The Remaining well starts inactive beside the Normal one, and ShowCard later shows one
        // of the two.
        return Kit.Panel(productId,
            Kit.Text(null, out item.m_title, Theme.Title.In(Theme.Gold)),
            Kit.Text(null, out item.m_subtitle, Theme.Note),
            Kit.Row("Payouts",
                Kit.Icon($"things/{picture}", 170),
                Kit.Well("Normal",
                    Kit.Stat("MONTHLY_CARD_NOW", out item.m_nowAmount, Icons.Gem),
                    Kit.Stat("MONTHLY_CARD_TOTAL", out item.m_totalAmount, Icons.Gem))
                .As(out item.m_normalArea).Flex(),
                Kit.Well("Remaining",
                    Kit.Stat("MONTHLY_CARD_DAYS_LEFT", out item.m_daysText),
                    Kit.Stat("MONTHLY_CARD_NEXT_PAYOUT", out item.m_nextPayoutText).As(out item.m_nextPayoutRow))
                .As(out item.m_remainingArea).Flex().Inactive()),
            Kit.Well("Benefits").As(out item.m_benefits),
            Kit.Row("Buttons",
                Kit.Button("THANK_YOU_COLLECT", item.Collect, out item.m_collectButton, ButtonLook.Attention)
                    .Named("CollectDays").Width(180),
                Kit.Text("MONTHLY_CARD_EXTEND", Theme.Small.Right).As(out item.m_extendText).Flex(),
                Kit.Text("MONTHLY_CARD_ONLY", Theme.Heading).As(out item.m_onlyBadge),
                StoreItemText.Build(item.Purchase, out item.m_costText)))
            .With(item);
    }
}
