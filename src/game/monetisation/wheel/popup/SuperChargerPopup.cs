/*
 * Runs the popup from creation to destruction and holds the conditions that the rest of the class
 * tests before it makes an offer. OnCreate fetches the two managers that the later steps rely on,
 * OnStart shows the first offer and then listens for videos and free spins, and OnUpdate keeps the
 * countdown moving. The multiplier event is paired between OnEnable and OnDisable, the other two
 * between OnStart and OnDestroy, so a new subscription needs its removal in the matching method.
 */
using Goldwarren.Core;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Store;
using Tovrik.UI;
using static Goldwarren.Monetisation.AdvertisingManager;
using static Goldwarren.Monetisation.CTAAnalyticGenerator;

namespace Goldwarren.Monetisation;

/// <summary>Where the player pays for a spin of the wheel, or for more time on its bonus.</summary>
public sealed partial class SuperChargerPopup : Popup
{
    private const string c_investImpression = "Wheel [Get Now]";

    private IVIWheelAnimationController m_wheelAnimationController = null!;
    private ZylButton m_investButton = null!;
    private SmartText m_investText = null!;
    private SuperChargerManager m_superCharger = null!;
    private AdvertisingManager m_advertisingManager = null!;

    /// <summary>What the popup offers. The number is saved, and is the index of the state's view.</summary>
    public new enum State
    {
        NONE = -1,
        /// <summary>
        /// The order is used three times: as the saved number, as the index into the views and in
        /// the &lt;= test of RefreshIVIUI. A state put in the middle would shift all that follow
        /// it.
        /// </summary>
        Offline,
        NoVideos,
        WaitingForVideo,
        WatchToSpin,
        WatchToRespin,
        WatchToRespinCTA,
        PoweringUp,
        SpinAvailable,
        Spinning,
        PayToSpin,
        PayToRespin,
        RespinMaxed,
        MAX,
    }

    /// <summary>What the extend buttons offer. <c>NONE</c> asks the manager.</summary>
    public enum SubState
    {
        NONE = -1,
        Offline,
        CanExtend,
        ExtendMaxed,
        MAX,
    }

    /// <summary>
    /// Starts as Offline, the zero value, which is also the view that the template leaves visible.
    /// </summary>
    public State CurrentState { get; private set; }

    private static WheelCapManager SpinCap => App.Get<WheelCapManager>();

    private static bool IsCapReached => SpinCap is { IsCapEnabled: true, IsCapped: true };

    private static bool IsStoreOpen => App.Get<GameAreaManager>().IsOpen(GameAreas.IAPStore);

    private static bool IsInvestor => App.Get<InvestorManager>().IsInvestor;

    private bool PaysWithGems => m_advertisingManager.Mode == AdvertisingMode.ImmediateRewards;

    /// <summary>
    /// A player who pays with gems does not count as offline, and the connection is then not asked
    /// about.
    /// </summary>
    private bool LacksInternet => !PaysWithGems && !App.Get<OnlineServiceManager>().IsInternetConnected(true);

    private bool IsFetching => m_advertisingManager.CurrentVideoAvailability == VideoAvailability.FetchingVideo;

    public void GoToStore()
    {
        App.Get<PurchaseManager>().SetQueueScoreState(PurchaseManager.StorePosition.Investment);
        if (!IsInvestor)
        {
            SendSubscriptionEvent(c_investImpression, CountType.Conversion);
        }

        // On the scene manager, as the store outlives this popup.
        SceneManager.StartRoutine(IsInvestor
            ? StorePopup.ShowRoutine()
            : StorePopup.ShowRoutineWithImpression("Wheel [Buy Now]", CTACategory.Subscription, null));
        if (SceneManager.CurrentPopup == this)
        {
            Close();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_superCharger = App.Get<SuperChargerManager>();
        m_advertisingManager = App.Get<AdvertisingManager>();
        // Needs the advertising manager fetched above. The extend buttons get their video or gem
        // price only here, so the choice holds for as long as the popup exists.
        m_extendButtons.ForEach(button => button.ShowPayment(PaysWithGems));
        RefreshInfo();
    }

    protected override void OnEnable()
    {
        // Clears a count left from an earlier day, which IsCapReached could otherwise still hold
        // against the player.
        SpinCap.ResetCounterIfNewDay();
        m_superCharger.OnMultiplierChanged += RefreshIVIUI;
    }

    protected override void OnStart()
    {
        RefreshOffer();
        m_advertisingManager.OnVideoAvailabilityChanged += OnVideoStateChanged;
        m_superCharger.OnFreeSpinsChanged += OnFreeSpinsChanged;
        m_superCharger.RefreshGemCost();
        // A fetch already under way is left alone, except when the player pays with gems.
        if (!IsFetching || PaysWithGems)
        {
            m_advertisingManager.CacheVideo(true);
        }

        SetUpInvestButton();
        SendWheelIVIEvent(CountType.Conversion);
        // RefreshOffer sets this text only when it reaches RefreshState, which an availability
        // outside its branches does not.
        RefreshCarrotText();
    }

    protected override void OnUpdate()
    {
        if (m_superCharger.IsMultiplierBonusActive)
        {
            RefreshInfo();
        }
    }

    // The routines end with the popup, and would leave the input blocked and the wheel rattling.
    protected override void OnDisable()
    {
        m_superCharger.OnMultiplierChanged -= RefreshIVIUI;
        UnblockInput();
        StopSpinSound();
    }

    protected override void OnDestroy()
    {
        m_advertisingManager.OnVideoAvailabilityChanged -= OnVideoStateChanged;
        m_superCharger.OnFreeSpinsChanged -= OnFreeSpinsChanged;
        // The manager may be destroyed before this popup, so it has to be alive to be asked for a
        // video.
        if (!IsFetching && m_advertisingManager.IsAlive())
        {
            m_advertisingManager.CacheVideo(false);
        }
    }

    /// <summary>
    /// Runs only from OnStart, so the impression is counted once for a popup, and only when the
    /// store is open and the player is not yet an investor.
    /// </summary>
    private void SetUpInvestButton()
    {
        m_investButton.SetVisible(IsStoreOpen);
        if (!IsStoreOpen)
        {
            m_investButton.SetState(ZylButton.ButtonStates.Disabled);
        }
        else if (IsInvestor)
        {
            m_investButton.SetState(ZylButton.ButtonStates.Normal);
        }
        else
        {
            m_investButton.SetState(ZylButton.ButtonStates.CTA);
            SendSubscriptionEvent(c_investImpression, CountType.Impression);
        }
    }

    /// <summary>
    /// Being an investor is tested first and wins over a running bonus. For others a running bonus
    /// is quoted at twice its raw value, so a raw 3 puts 6 in the text.
    /// </summary>
    private void RefreshCarrotText()
    {
        if (IsInvestor)
        {
            m_investText.SetLocalisedText("SUBSCRIPTION_CARROT_WHEEL_SUBSCRIBED");
        }
        else if (m_superCharger.IsMultiplierBonusActive)
        {
            m_investText.SetLocalisedText("SUBSCRIPTION_CARROT_WHEEL_ACTIVE", 2 * m_superCharger.RawMultiplierBonus);
        }
        else
        {
            m_investText.SetLocalisedText("SUBSCRIPTION_CARROT_WHEEL");
        }
    }
}
