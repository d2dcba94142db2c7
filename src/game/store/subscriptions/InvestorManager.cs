/*
 * Merges two sources, the investment subscription and the monthly card, into one investor status.
 * Each handler ignores other products, stores its own flag and raises StatusChanged through
 * Announce. Nothing is saved here, because the flags are rebuilt from the two managers after a
 * load.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Store;

/// <summary>Says whether the player is an investor, by the subscription or by the monthly plan.</summary>
public sealed class InvestorManager : Component, IInitialised, IProfileDelegate
{
    public const string SubscriptionID = PurchaseManager.INVEST_SUB_NAME;
    public const string MonthlyCardID = MonthlyInvestmentManager.MonthlyCardID;

    /// <summary>
    /// One flag for each source, so that the end of one leaves the other's status standing: if the
    /// subscription stops while the card runs, IsInvestor stays true.
    /// </summary>
    private bool m_active;
    private bool m_cardActive;

    public event Action<bool> StatusChanged = _ => { };

    public bool IsInvestor => m_active || m_cardActive;

    public string Id => nameof(InvestorManager);

    public void Initialise()
    {
        App.Get<SubscriptionManager>().SubscriptionChanged += HandleSubscriptionChanged;
        App.Get<MonthlyCardManager>().CardChanged += HandleMonthlyCardChanged;
    }

    public void Shutdown()
    {
        App.Get<SubscriptionManager>().SubscriptionChanged -= HandleSubscriptionChanged;
        App.Get<MonthlyCardManager>().CardChanged -= HandleMonthlyCardChanged;
    }

    public void HandleSubscriptionChanged(string productId, bool subscribed)
    {
        if (productId == SubscriptionID)
        {
            m_active = subscribed;
            Announce(productId, subscribed);
        }
    }

    public void HandleMonthlyCardChanged(string productId, bool active)
    {
        if (productId == MonthlyCardID)
        {
            m_cardActive = active;
            Announce(productId, active);
        }
    }

    public void SaveProfile()
    {
    }

    public void LoadProfile()
    {
    }

    /// <summary>
    /// Only the card is read here, since SubscriptionManager announces each loaded subscription in
    /// its own PostLoadProfile. A card with 0 daily rewards left counts as inactive.
    /// </summary>
    public void PostLoadProfile()
    {
        if (App.Get<MonthlyCardManager>().GetMonthlyCard(MonthlyCardID) is { } card)
        {
            HandleMonthlyCardChanged(MonthlyCardID, card.DailyRewardsRemaining > 0);
        }
    }

    private void Announce(string productId, bool active)
    {
        ZylLog.Log("InvestorManager: {0} active = {1}", productId, active);
        // Listeners get the combined status and not the flag that changed, so they may hear the
        // same value twice running.
        StatusChanged(IsInvestor);
    }
}
