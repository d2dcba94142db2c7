/*
 * Lays out the summary page: a panel of winnings above a continue button. Build makes the
 * component first and assigns its fields inside the nested calls, so each node is stored as it is
 * placed. The card and currency lists start empty and get their rows from Refill, while the daily
 * header, claim-all block and monthly card stay inactive until the component's Initialise methods
 * show them.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

public sealed partial class ChestOpenSummary
{
    private const int c_cardsInARow = 3;
    private const int c_currenciesInARow = 2;
    /// <summary>
    /// Kept free at the top, where the screen's ribbon is centred 66 below the edge.
    /// </summary>
    private const float c_ribbonClearance = 120;
    private const float c_continueFromBottom = 126;
    /// <summary>
    /// Measured from the button's centre, so the panel's room ends 126 + 50 = 176 above the bottom.
    /// </summary>
    private const float c_continueClearance = 50;

    public static Node Build(Action onContinue)
    {
        var summary = new ChestOpenSummary();
        var panel = Kit.Panel(
            "Winnings",
            summary.BuildDailyHeader(),
            summary.m_collectionParent = Kit.Column(
                "Cards",
                summary.m_collectionTitle = Kit.Header("CHEST_SUMMARY_CARDS"),
                summary.m_collectionGridParent = CardGrid()).Gap(2),
            summary.m_currencyParent = Kit.Column(
                "Currencies",
                summary.m_currencyTitle = Kit.Header("CHEST_SUMMARY_CURRENCIES"),
                summary.m_currencyRows = CurrencyGrid()),
            summary.BuildClaimAll(),
            summary.BuildMonthlyCard());
        // However much the chest held, the way on stays where the thumb last found it; the winnings sit in the middle
        // of the room above it, clear of the chest's ribbon.
        return Kit.Box(
                nameof(ChestOpenSummary),
                Kit.Box("Middle", panel.Pad(20, 22, 20, 28).Gap(8).Width(600))
                    .Stretch(0, c_ribbonClearance, 0, c_continueFromBottom + c_continueClearance),
                Kit.Button("CONTINUE", onContinue).Named("Continue").Width(280)
                    .CentreOn(TextAnchor.LowerCenter, 0, c_continueFromBottom))
            .Stretch().With(new CanvasGroup()).With(summary);
    }

    private static Node CardGrid() => Kit.Column("CardRows").Gap(4);

    private static Node CurrencyGrid() => Kit.Column("CurrencyRows").Gap(8);

    /// <summary>
    /// Two of these and the row's gap take 274 * 2 + 8 = 556, just inside the 560 that the 600 wide
    /// panel leaves between its side padding.
    /// </summary>
    private static Node BuildCurrency(PendingReward reward) =>
        Kit.Row("Currency", Kit.Literal("+" + reward.CurrencyText, Theme.Heading).Flex())
            .InWell().Pad(12, 4).Size(274, 50);

    private Node BuildDailyHeader() =>
        m_dailyRewardParent = Kit.Slab(
            "DailyReward",
            Kit.Column(
                "Day",
                Kit.Text(out m_summaryText, Theme.Heading.In(Theme.Gold).Left),
                Kit.Text(out m_tierText, Theme.Small.Sized(19).Left)).Gap(0).Flex(),
            Kit.Text(out m_rankText, Theme.Title.Right).Width(230)).Inactive();

    /// <summary>
    /// The currency list stands here without a titled column of its own, so m_csCurrencyParent is
    /// both the list that Fill fills and the node whose visibility is tested.
    /// </summary>
    private Node BuildClaimAll() =>
        m_customerServiceParent = Kit.Column(
            "ClaimAll",
            Kit.Header("CHEST_SUMMARY_INBOX"),
            m_csCollectionGridParent = CardGrid(),
            m_csCurrencyParent = CurrencyGrid()).Inactive();

    private Node BuildMonthlyCard() =>
        m_monthlyCardRewardParent = Kit.Slab(
            "MonthlyCard",
            Kit.Icon("things/monthly-card", 96),
            Kit.Text(out m_monthlyCardDays, Theme.Body.Left).Flex(),
            Kit.Text(out m_monthlyCardAmount, Theme.Title.Right).Width(170)).Inactive();
}
