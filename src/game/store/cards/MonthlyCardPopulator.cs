/*
 * Shows one monthly card in the store, either as an offer with its payouts or, to an owner, as
 * days left with a countdown. Populate reads the product's amounts and passes the player's card to
 * ShowCard, which picks the layout and sets m_nextPayout. While that is set, OnUpdate refreshes
 * the countdown, and it populates the item again once the payout time has come.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.Store;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>A monthly card's item in the store: what it pays, or the days left and the next payout.</summary>
public sealed partial class MonthlyCardPopulator : Component
{
    private const double c_firstRefreshSeconds = 0.5;
    private const double c_refreshSeconds = 0.1;

    private SmartText m_title = null!;
    private SmartText m_subtitle = null!;
    private SmartText m_nowAmount = null!;
    private SmartText m_totalAmount = null!;
    private SmartText m_daysText = null!;
    private SmartText m_nextPayoutText = null!;
    private StoreItemText m_costText = null!;
    private ZylButton m_collectButton = null!;
    private Node m_normalArea = null!;
    private Node m_remainingArea = null!;
    private Node m_extendText = null!;
    private Node m_nextPayoutRow = null!;
    private Node m_onlyBadge = null!;
    private Node m_benefits = null!;
    private StoreProduct m_product = null!;
    /// <summary>
    /// Null when no payout is to come, which hides the row and stops the work in OnUpdate.
    /// </summary>
    private DateTime? m_nextPayout;
    private double m_nextRefresh;

    public string ExpectedProductIdentifier { get; private init; } = "";

    public static bool CardMessagesExist() => App.Get<InboxManager>().GetMessages(InboxMessageType.CustomerSupport)
        .Exists(message => message.IsBoolToggled(InboxManager.Fields.MonthlyCardReward));

    public void Populate(StoreProduct product)
    {
        m_product = product;
        m_title.SetLocalisedText(product.Properties.Find("key") ?? "NOT AVAILABLE");
        if (!product.Properties.ContainsKey("sub_id"))
        {
            ZylLog.Error($"No sub_id defined for {product.Identifier}!");
            this.Hide();
            return;
        }

        // Null when the product has no subscription or its daily chest is unknown. The total is
        // then null too, whereas 50 gems a day give 50 * 30 = 1500.
        var dailyGems = GemsIn(App.Get<SubscriptionManager>().Database.ForProduct(product.Identifier)?.DailyChestId);
        m_nowAmount.SetText(GemsIn(product.Properties.Find("chest_id"))?.CurrencyToString());
        m_totalAmount.SetText((dailyGems * MonthlyCardManager.DAYS_IN_MONTH)?.CurrencyToString());
        BenefitList.Fill(m_benefits, product);
        // Filled in before ShowCard, which reads the state of its purchase button.
        m_costText.PopulateText(product, null);
        ShowCard(App.Get<MonthlyCardManager>().GetMonthlyCard(product.Identifier), paysDaily: dailyGems is not null);
    }

    public void RefreshTime()
    {
        // With no payout set the difference is null and counts as 0, and a payout time already
        // past is held at 0 too.
        var left = Math.Max(0, (m_nextPayout - MonthlyCard.Now)?.TotalSeconds ?? 0);
        m_nextPayoutText.SetText(TimeFormatter.TimeToString(left));
    }

    public void Purchase()
    {
        App.Get<PurchaseManager>().PurchaseProduct(m_product, default, isDeferred: false);
        Tracking.SendButtonActionEvent(FunnelData.FunnelType.Monetization, Tracking.Button.PressesButton);
    }

    public void Collect() => App.Get<InboxManager>().ClaimAllRewardMessages();

    protected override void OnUpdate()
    {
        // The countdown is redrawn about ten times a second and not on each frame.
        if (m_nextPayout is null || Time.Now < m_nextRefresh)
        {
            return;
        }

        m_nextRefresh = Time.Now + c_refreshSeconds;
        RefreshTime();
        // Populating again picks up the card's new payout time. If the manager has not moved it on
        // yet, ShowCard has set the next refresh half a second ahead, so this repeats at that pace
        // until it has.
        if (m_nextPayout <= MonthlyCard.Now)
        {
            Populate(m_product);
        }
    }

    /// <summary>
    /// Gives null, not 0, for a missing id or an unknown chest, so that callers can tell "pays
    /// nothing known" from an amount.
    /// </summary>
    private static int? GemsIn(string? chestId) =>
        chestId is { Length: > 0 } && App.Get<ChestManager>().GetChestDefinition(chestId) is { } chest
            ? RewardManager.FindReward(chest.RewardID).PremiumCurrencyMax
            : null;

    private void ShowCard(MonthlyCard? card, bool paysDaily)
    {
        var canCollect = CardMessagesExist();
        // A used-up card is removed while its last chests may still wait in the inbox, so waiting
        // chests also count as owning. The days left then read 0.
        var isOwner = card is not null || canCollect;
        if (isOwner)
        {
            SubscriptionPopulator.SetSubtitleText(m_subtitle);
        }
        else
        {
            m_subtitle.SetLocalisedText("SUBSCRIPTION_SUBTITLE");
        }

        m_normalArea.SetVisible(!isOwner);
        m_remainingArea.SetVisible(isOwner);
        m_extendText.SetVisible(isOwner);
        m_onlyBadge.SetVisible(!isOwner && m_costText.PurchaseButton.TargetState == ZylButton.ButtonStates.Normal);
        m_collectButton.SetVisible(isOwner);
        m_collectButton.SetState(canCollect ? ZylButton.ButtonStates.Normal : ZylButton.ButtonStates.Disabled);
        m_daysText.SetText($"{card?.DailyRewardsRemaining ?? 0}");

        // A card with no days left has no further payout, even while it is still in the list.
        m_nextPayout = paysDaily && card is { DailyRewardsRemaining: > 0 } ? card.NextRewardTime : null;
        m_nextPayoutRow.SetVisible(m_nextPayout is not null);
        m_nextRefresh = Time.Now + c_firstRefreshSeconds;
        RefreshTime();
    }
}
