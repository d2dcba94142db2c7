using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.Store;

namespace Goldwarren.Store;

// From the buy button to the store's answer.
public sealed partial class PurchaseManager
{
    private readonly List<Transaction> m_pendingTransactions = [];

    // What the store has handed over and the game has not finished: paid for, and owed. The store hands it all over
    // again at every start.
    private readonly List<Transaction> m_heldTransactions = [];

    // Those that wait for their turn to be delivered, or are being delivered. The store hands every open transaction
    // over again at each restore, and one already on its way must not queue up behind itself: each copy would wait
    // for its check in turn, as long as a login that does not come, and no purchase could start meanwhile.
    private readonly List<Transaction> m_onTheirWay = [];
    private Order? m_order;

    public bool IsProcessingTransaction => m_order is not null;

    /// <summary>From the start of a purchase, or the arrival of a transaction, until it has been dealt with.</summary>
    public bool IsBusy => m_order is not null || m_delivery is not null;

    public void PurchaseProduct(StoreProduct product, PurchaseAnalyticsData data, bool isDeferred = false) =>
        PurchaseProduct(product, null, data, isDeferred);

    public void PurchaseProduct(
        StoreProduct product, string? bundleName, PurchaseAnalyticsData data, bool isDeferred = false) =>
        PurchaseProductWithRewardImpl(new Order(product, bundleName, data, isDeferred));

    public void PurchaseProductWithReward(
        StoreProduct product, RewardDefinition? reward, string? bundleName, string? previousUI, bool isDeferred) =>
        PurchaseProductWithRewardImpl(new Order(product, bundleName, new(previousUI), isDeferred) { Reward = reward });

    public void PurchaseProductWithChest(
        StoreProduct product, Chest? chest, string? bundleName, string? previousUI, bool isDeferred) =>
        PurchaseProductWithChest(product, chest, bundleName, new PurchaseAnalyticsData(previousUI), isDeferred);

    public void PurchaseProductWithChest(
        StoreProduct product, Chest? chest, PurchaseAnalyticsData data, bool isDeferred) =>
        PurchaseProductWithChest(product, chest, null, data, isDeferred);

    public void PurchaseProductWithChest(
        StoreProduct product, Chest? chest, string? bundleName, PurchaseAnalyticsData data, bool isDeferred)
    {
        var order = new Order(product, bundleName, data, isDeferred) { Chest = chest };
        if (!CanStart(order))
        {
            return;
        }

        chest?.IsSaveable = false;
        if (chest?.Offer is { } offer)
        {
            AddRecentEventPurchase(order, offer, chest.Definition.ID);
        }

        SendOfferEvent(product, order.BundleName, data, CTAAnalyticGenerator.CountType.Impression);
        Start(order);
    }

    /// <summary>Delivers the purchases that arrived while the game could not show them.</summary>
    public void FixIncompletedTransactions()
    {
        if (m_pendingTransactions.Count == 0 || !IsConnected)
        {
            return;
        }

        ZylLog.Log(
            "PurchaseManager::FixIncompletedTransactions | m_pendingTransactions.Count: {0}",
            m_pendingTransactions.Count);
        var newestFirst = Enumerable.Reverse(m_pendingTransactions).ToList();
        m_pendingTransactions.Clear();
        StartRoutine(FixIncompletedTransactionsFlow(newestFirst));
    }

    private void PurchaseProductWithRewardImpl(Order order)
    {
        if (CanStart(order) && m_pendingTransactions.Count == 0)
        {
            Start(order);
        }
    }

    private bool CanStart(Order order)
    {
        if (!IsConnected)
        {
            ShowErrorPopup("ERROR_SERVER_DOWN_NO_PURCHASING");
            return false;
        }

        return App.Get<RestrictionsManager>().Restrictions.EnableIAP
            && m_order is null && m_delivery is null && order.Purchasing is not null;
    }

    private void Start(Order order)
    {
        m_order = order;
        UpdateSaving();
        Darkenator.ShowDarkenator(DarkenatorFlag.PurchaseManager);
        if (order.IsDeferred)
        {
            Store.ContinueAppStorePurchase();
        }
        else if (!Store.PurchaseProduct(order.Product, order.Purchasing))
        {
            AbandonOrder();
        }
    }

    private void OnPurchaseFailed(string error)
    {
        AbandonOrder();
        PurchaseFailed?.Invoke(error);
    }

    private void AbandonOrder()
    {
        // Once the store has taken the money, a failure can only be about some other purchase.
        if (m_order is { IsPaid: true })
        {
            return;
        }

        if (m_order is { MadePromise: true } order)
        {
            WithdrawPromise(order);
        }

        EndPurchaseProcessing(m_order);
    }

    /// <summary>Ends <paramref name="order"/>. A transaction without one leaves the order in progress alone.</summary>
    private void EndPurchaseProcessing(Order? order)
    {
        App.Get<ChestRewardManager>().PurchaseEnded(order?.Chest);
        m_order = m_order == order ? null : m_order;
        if (m_order is null)
        {
            Darkenator.HideDarkenator(DarkenatorFlag.PurchaseManager);
        }

        UpdateSaving();
    }

    // Goods must reach the disk together with the record of their transaction, and never before it. Until they are
    // being granted nothing of the purchase is in the save, so play is saved as usual: while the store's sheet is
    // up, while the receipt is checked, and while the player is thanked.
    private void UpdateSaving() => Profile.Instance.IsEnabled = m_delivery is not { IsGranting: true };

    private void OnPurchaseSucceeded(Transaction transaction) => StartRoutine(Receive(transaction, isFix: false));

    private IEnumerator FixIncompletedTransactionsFlow(List<Transaction> transactions)
    {
        foreach (var transaction in transactions.Where(each => !IsOnItsWay(each)))
        {
            Darkenator.ShowDarkenator(DarkenatorFlag.PurchaseManager);
            yield return Receive(transaction, isFix: true);
        }
    }

    private IEnumerator Receive(Transaction transaction, bool isFix)
    {
        Hold(transaction);
        var order = m_order is not null && m_order.Awaits(transaction) ? m_order : null;
        if (order is null && IsOnItsWay(transaction))
        {
            ZylLog.Log($"PurchaseManager::OnPurchaseSucceeded {transaction.TransactionId} is already on its way");
            yield break;
        }

        order?.IsPaid = true;
        var delivery = new Delivery(transaction, order) { IsFix = isFix, IsRestore = Store.RestoringPurchases };
        ZylLog.Log($"PurchaseManager::OnPurchaseSucceeded {delivery.Product.Identifier} {transaction.BundleName}");
        var canShow = IsGameLoaded && SceneManager.CurrentPopupOrSectionType != PopupType.WelcomeBackMessage;
        if (canShow || order is { IsDeferred: true } || IsSubscription(transaction))
        {
            m_onTheirWay.Add(transaction);
            try
            {
                yield return PurchaseSucceededFlow(delivery);
            }
            finally
            {
                m_onTheirWay.Remove(transaction);
            }
        }
        else
        {
            PutAside(transaction);
            EndPurchaseProcessing(order);
        }
    }

    private static bool IsSame(Transaction one, Transaction other) =>
        ReferenceEquals(one, other) || (one.TransactionId is { } id && id == other.TransactionId);

    private bool IsOnItsWay(Transaction transaction) => m_onTheirWay.Exists(each => IsSame(each, transaction));

    private void Hold(Transaction transaction)
    {
        if (!m_heldTransactions.Exists(each => IsSame(each, transaction)))
        {
            m_heldTransactions.Add(transaction);
        }
    }

    private void PutAside(Transaction transaction)
    {
        if (transaction.TransactionId is { } id && m_pendingTransactions.Exists(each => each.TransactionId == id))
        {
            return;
        }

        m_pendingTransactions.Add(transaction);
        ZylLog.Log(
            "PurchaseManager::OnPurchaseSucceeded transaction put into incomplete list to process later. "
            + "Receipt: {0}. Incomplete transactions count: {1}",
            transaction.TransactionId, m_pendingTransactions.Count);
    }

    /// <summary>The purchase in progress, with the goods that its screen showed.</summary>
    private sealed class Order(StoreProduct product, string? bundleName, PurchaseAnalyticsData data, bool isDeferred)
    {
        public StoreProduct Product => product;
        public string? BundleName { get; } = bundleName ?? product.PurchaseInformation?.Name;
        public Purchasing? Purchasing => product.GetPurchasingByName(BundleName);
        public PurchaseAnalyticsData AnalyticsData => data;
        public bool IsDeferred => isDeferred;
        public Chest? Chest { get; init; }
        public RewardDefinition? Reward { get; init; }
        public bool MadePromise { get; set; }
        public bool IsPaid { get; set; }

        public bool Awaits(Transaction transaction) =>
            !IsPaid && transaction.Product == product && (transaction.BundleName ?? BundleName) == BundleName;
    }
}
