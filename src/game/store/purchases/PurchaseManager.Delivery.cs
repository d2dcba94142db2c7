using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;
using Tovrik.Store;

namespace Goldwarren.Store;

// From the store's yes to the goods, the save and the finished transaction.
public sealed partial class PurchaseManager
{
    private const MultiplierTypes c_rewardMultipliers = MultiplierTypes.OnlineSpellOrTrophy | MultiplierTypes.Wheel;

    private Delivery? m_delivery;

    private static void Trace(string step) => ZylLog.Log($"PurchaseManager::PurchaseSucceededFlow | {step}");

    private static void Announce(Action<StoreProduct, Chest?, RewardDefinition?>? listeners, Delivery goods) =>
        Failures.Attempt("PurchaseException", () => listeners?.Invoke(goods.Product, goods.Chest, goods.Reward));

    // A subscription arrives at every start, so it is celebrated only where the player has just asked for it.
    private static bool ShouldShowUI(Delivery delivery) =>
        IsGameLoaded && (!delivery.Product.Subscription || (!delivery.IsFix && IsInStoreOrSettings()));

    private static bool IsInStoreOrSettings() =>
        SceneManager.CurrentSectionType is PopupType.Store or PopupType.Settings
        || SceneManager.CurrentPopupType == PopupType.Settings;

    private static string? DetermineIAPId(Transaction transaction)
    {
        var id = transaction.ProductIdentifier ?? transaction.Product?.PurchaseInformation?.ProductIdentifier;
        if (id is null)
        {
            ZylLog.Warning("Unable to determine IAP id for transaction as it is missing purchase information.");
        }

        return id;
    }

    private static IEnumerator Grant(Delivery delivery, LimitedTimeOffer? offer)
    {
        const EconomyTracking.Context context = EconomyTracking.Context.IAP;
        var chests = App.Get<ChestRewardManager>();
        EconomyTracking.LastIAPId = DetermineIAPId(delivery.Transaction);
        if (delivery.Chest is { } chest)
        {
            Trace("Claim chest");
            chest.IsSaveable = false;
            if (ShouldShowUI(delivery))
            {
                yield return chests.ObtainChestRoutine(chest, context, offer);
            }
            else
            {
                chests.PrepareChest(chest, offer, context);
            }

            // Also when something closed the chest's screen early, since nothing else would ever pay it.
            if (chests.IsAwaitingCollection(chest))
            {
                chests.CollectChestRewards(chest);
            }
        }
        else if (delivery.Reward is { } reward)
        {
            Trace("Claim reward");
            App.Get<RewardManager>().ApplyReward(reward, c_rewardMultipliers, context);
        }
    }

    private IEnumerator PurchaseSucceededFlow(Delivery delivery)
    {
        ZylLog.Log($"PurchaseManager::PurchaseSucceededFlow {delivery.Product.Identifier} {delivery.BundleName}");
        if (!IsGameLoaded && delivery.Order is not { IsDeferred: true })
        {
            Trace("Waiting for app to load");
            yield return Wait.Until(() => IsGameLoaded);
        }

        // One at a time: the save that ends one delivery must not catch another half granted.
        while (m_delivery is not null)
        {
            yield return null;
        }

        m_delivery = delivery;
        UpdateSaving();
        yield return Verify(delivery);
        if (delivery.IsVerified)
        {
            yield return Deliver(delivery);
        }

        m_delivery = null;
        EndPurchaseProcessing(delivery.Order);
    }

    private IEnumerator Deliver(Delivery delivery)
    {
        if (WasGranted(delivery))
        {
            FinishOnceOnDisk(delivery);
            yield break;
        }

        if (!delivery.WasAlreadySubscribed && !delivery.IsRestore)
        {
            Failures.Attempt("PurchaseException", () => SendPurchaseAnalytics(delivery));
        }

        if (!FindGoods(delivery))
        {
            yield break;
        }

        ZylLog.Log("PurchaseManager::PurchaseSucceeded");
        Darkenator.HideDarkenator(DarkenatorFlag.PurchaseManager);
        var offer = delivery.Order?.Chest?.Offer ?? delivery.Offer ?? GetRecentLimitedOffer(delivery);
        if (ShouldShowUI(delivery))
        {
            yield return Thank(delivery, offer);
        }

        // The listeners grant goods too, so saving is held from here until the transaction is recorded.
        delivery.IsGranting = true;
        UpdateSaving();
        Announce(PurchaseSucceeded, delivery);
        yield return Grant(delivery, offer);
        CompleteTransaction(delivery);
        ZylLog.Log("PurchaseManager::PurchaseAwarded");
        Announce(PurchaseAwarded, delivery);
    }

    private bool FindGoods(Delivery delivery)
    {
        var product = delivery.Product;
        if (delivery.Chest is null && product.Category == OFFER_CATEGORY)
        {
            return FindOfferChest(delivery);
        }

        if (delivery.Chest is null && LoadChestFromProduct(product, out var chest))
        {
            delivery.Chest = chest;
        }

        if (!delivery.HasGoods && LoadRewardFromProduct(product, out var reward))
        {
            delivery.Reward = reward;
        }

        if (delivery.HasGoods || product.Subscription || product.Category == MONTHLY_CARD_CATEGORY)
        {
            return true;
        }

        Report("PurchaseException", $"No chest or reward found in product: {product}");
        return false;
    }

    private static IEnumerator Thank(Delivery delivery, LimitedTimeOffer? offer)
    {
        var saleProduct = delivery.BundleName == c_discountBundle ? delivery.Product : null;
        while (SceneManager.IsLoadInProgress)
        {
            yield return null;
        }

        Trace("Waiting for ThankYouPopup to close");
        yield return SceneManager.ShowAndWaitOnPopup<ThankYouPopup>(
            PopupType.ThankYou, popup => popup.Initialise(delivery.Product, saleProduct, offer, delivery.HasGoods));
    }

    private void CompleteTransaction(Delivery delivery)
    {
        ZylLog.Log("PurchaseManager::CompleteTransaction");
        var (product, transaction) = (delivery.Product, delivery.Transaction);
        var purchasing = product.GetPurchasingByName(transaction.BundleName)
            ?? product.GetPurchasingFromPurchaseProductIdentifier(transaction.ProductIdentifier);
        Failures.Attempt("PurchaseException", () => TransactionCompleted?.Invoke(product, purchasing));
        Offers.MarkOfferWithProductIdAsPurchased(product.Identifier, transaction.BundleName);
        UpdateDiscountLadder(product, purchasing);
        RemoveRecentEventPurchase(product, transaction.BundleName);
        if (transaction.TransactionId is { } id)
        {
            m_grantedTransactions.Add(id);
        }

        // The store forgets a finished purchase, so the goods must be on the disk first.
        delivery.IsGranting = false;
        UpdateSaving();
        Profile.Instance.SaveAll();
        Profile.Instance.ProcessSaveQueueNow(cloudSaveToo: true);
        FinishOnceOnDisk(delivery);
    }

    // On a full disk the transaction stays open at the store, and is finished once the save has room: a stop before
    // then finds it open, and delivers it again to a save that never had it.
    private void FinishOnceOnDisk(Delivery delivery)
    {
        KeyValueStorage.WhenOnDisk(() => Finish(delivery));
        KeyValueStorage.Flush();
    }

    private void UpdateDiscountLadder(StoreProduct product, Purchasing? purchasing)
    {
        if (product.Identifier.Contains("Discount", StringComparison.Ordinal) || purchasing?.Name == c_discountBundle)
        {
            DiscoutLadderIndex = int.TryParse(product.Properties.Find("index"), out var index) ? index : 0;
        }
    }

    /// <summary>A transaction on its way to the player. Without an order, it was restored or put aside.</summary>
    private sealed class Delivery(Transaction transaction, Order? order)
    {
        public Transaction Transaction => transaction;
        public Order? Order => order;

        /// <summary>From the first of the goods to the record of the finished transaction.</summary>
        public bool IsGranting { get; set; }
        public StoreProduct Product => transaction.Product!;
        public string? BundleName => transaction.BundleName;
        public bool IsFix { get; init; }
        public bool IsRestore { get; init; }
        public bool IsVerified { get; set; }
        public bool WasAlreadySubscribed { get; set; }
        public Chest? Chest { get; set; } = order?.Chest;
        public RewardDefinition? Reward { get; set; } = order?.Reward;
        public LimitedTimeOffer? Offer { get; set; }
        public bool HasGoods => Chest is not null || Reward is not null;
    }
}
