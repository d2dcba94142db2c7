/*
 * Joins the purchase manager to the store and to the rest of the game: it raises the events others
 * listen to, finds a product's goods, and keeps the position a store should open at. While the
 * component is enabled, a success from the store starts a routine that delivers the transaction or
 * puts it aside, and a failure drops the order in progress unless it is already paid. LoadData has
 * to run before GemToGoldDatabase is read.
 */
using System.Diagnostics.CodeAnalysis;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.Store;

namespace Goldwarren.Store;

/// <summary>The game's side of a purchase: it starts it, has it verified, and grants its goods exactly once.</summary>
public sealed partial class PurchaseManager : Component, IProfileDelegate, IDataLoadable
{
    public const int GEM_PACK_COUNT = 5;
    public const string GEM_PACK_NAME_FORMAT = "GemPack{0}";
    public const string GEM_PACK_DISCOUNT_NAME_FORMAT = "GemPack{0}Discount";
    public const string GEM_PACK_DISCOUNT_PURCHASING_NAME = "default";
    public const string MONTHLY_CARD_NAME = "MonthlyCard";
    public const string MONTHLY_CARD_CATEGORY = "MonthlyCard";
    public const string OFFER_CATEGORY = "LimitedTimeOfferEvent";
    public const string INVEST_SUB_NAME = "InvestmentScheme";

    private const string c_discountBundle = "discount";

    /// <summary>The goods are known, and the player is about to be thanked.</summary>
    public static event Action<StoreProduct, Chest?, RewardDefinition?>? PurchaseSucceeded;

    /// <summary>The goods are granted and saved.</summary>
    public static event Action<StoreProduct, Chest?, RewardDefinition?>? PurchaseAwarded;

    /// <summary>
    /// Raised after the order in progress has been dropped or, if that order is already paid, while
    /// it still runs. When the store declines to start a purchase, Start drops the order without
    /// raising this itself.
    /// </summary>
    public static event Action<string>? PurchaseFailed;

    /// <summary>Raised just before the save that holds the goods.</summary>
    public static event Action<StoreProduct, Purchasing?>? TransactionCompleted;

    /// <summary>
    /// Top comes first and so is 0, the value QueuedStoreState holds until it is set.
    /// </summary>
    public enum StorePosition
    {
        Top,
        Gems,
        Gold,
        Investment,
        MonthlyCard,
    }

    public enum PVPHubPosition
    {
        Top,
        Fomo,
        Keys,
    }

    public ProductCatalogue Catalogue => Store.Catalogue;

    public GemToGoldDatabase GemToGoldDatabase { get; private set; } = null!;

    /// <summary>The last gem pack that was bought at a discount, or 0.</summary>
    public int DiscoutLadderIndex { get; private set; }

    /// <summary>Where the store scrolls to when it next opens.</summary>
    public StorePosition QueuedStoreState { get; private set; }

    public PVPHubPosition QueuedPvpStoreState { get; private set; }

    private static StoreManager Store => StoreManager.Instance;

    private static SceneTransitionManager SceneManager => SceneTransitionManager.Instance;

    private static FullScreenDarkenator Darkenator => App.Get<FullScreenDarkenator>();

    private static bool IsConnected => App.Get<OnlineServiceManager>().IsCorvexConnected();

    /// <summary>
    /// Compares by order, so later steps must keep higher values in LoadStep. Until this is true,
    /// Receive puts transactions aside, except subscriptions and the one a deferred order awaits.
    /// </summary>
    private static bool IsGameLoaded => App.CurrentLoadStep >= LoadStep.Completed;

    public static bool IsSubscription(Transaction? t) => t?.Product is { Subscription: true };

    public static bool LoadChestFromProduct(StoreProduct product, [NotNullWhen(true)] out Chest? chest)
    {
        // Without a chest_id no chest is made, and the caller gets null and false.
        chest = product.Properties.Find("chest_id") is { } id ? App.Get<ChestManager>().MakeChest(id) : null;
        return chest is not null;
    }

    public static bool LoadRewardFromProduct(StoreProduct product, [NotNullWhen(true)] out RewardDefinition? reward)
    {
        // An unknown id would pay the empty row, and the player would have been charged for nothing.
        reward = product.Properties.Find("reward_id") is { } id
            ? App.Get<RewardManager>().RewardLookup.GetValueOrDefault(id)
            : null;
        // A missing reward_id and an id the lookup does not know both end as null, so the caller
        // gets false.
        return reward is not null;
    }

    public bool TryGetProduct(string? productId, [NotNullWhen(true)] out StoreProduct? product) =>
        Catalogue.TryGetProduct(productId, out product);

    public void SetQueueScoreState(StorePosition position) => QueuedStoreState = position;

    public void SetQueuePvpScoreState(PVPHubPosition position) => QueuedPvpStoreState = position;

    public void DebugResetPurchaseLadder()
    {
        DiscoutLadderIndex = 0;
        // Writes all the purchase keys, not the ladder alone. Without it the next LoadProfile
        // would bring the old index back.
        SaveProfile();
    }

    public void LoadData(IDataLoader loader) =>
        GemToGoldDatabase = loader.Require<GemToGoldDatabase>("Data/GemToGoldDatabase");

    protected override void OnEnable()
    {
        // The events are static, so OnDisable must take off these same handlers: enabling again
        // without that would start Receive twice for one transaction.
        StoreManager.PurchaseSucceeded += OnPurchaseSucceeded;
        StoreManager.PurchaseFailed += OnPurchaseFailed;
    }

    protected override void OnDisable()
    {
        StoreManager.PurchaseSucceeded -= OnPurchaseSucceeded;
        StoreManager.PurchaseFailed -= OnPurchaseFailed;
    }

    private static void Report(string name, string message)
    {
        ZylLog.Error(message);
        CrashReporter.RecordCustomException(name, message);
    }

    /// <summary>
    /// Starts the popup and returns at once, so CanStart refuses the order while the popup is still
    /// on its way.
    /// </summary>
    private void ShowErrorPopup(string messageKey) => StartRoutine(SceneManager.ShowAndWaitOnPopup<GenericErrorPopup>(
        PopupType.ErrorMessage,
        popup => popup.Populate("ERROR_PURCHASING_TITLE", messageKey, GenericErrorPopup.Options.Continue)));

    /// <summary>Where in the game a purchase was started.</summary>
    public record struct PurchaseAnalyticsData(
        string? PreviousUI = "",
        string? ImpressionName = "",
        CTAAnalyticGenerator.CTACategory Category = default,
        string? SubCategory = "");
}
