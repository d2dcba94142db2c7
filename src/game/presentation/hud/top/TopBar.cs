/*
 * Decides which parts of the top bar show, and runs the pieces hung in it. SetState turns a set of
 * UI flags into active nodes, while Initialise and Shutdown pass the start and stop on to the
 * courier, navigation and trophy pieces. The red glow rests on two shared fields, the current raid
 * and whether the game screen is up, and whatever changes either calls RefreshVignette afterwards.
 */
using Goldwarren.Core;
using Goldwarren.Raids;
using Goldwarren.Store;
using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>The wallets, the buttons that hang under them, and the red glow of a raid.</summary>
public sealed partial class TopBar : Component, IInitialised
{
    private Node m_walletContainer = null!;
    private Node m_poison = null!;
    private Node m_settingsButton = null!;
    private Node m_inboxBadge = null!;
    private Node m_moreOffers = null!;
    private Node m_limitedTimeOfferContainer = null!;
    private Node m_dungeonOnly = null!;
    private IWheelDisplay m_superCharger = null!;
    private ITopBarPiece m_courierSpellDisplay = null!;
    private NavigationBar m_navigationBar = null!;
    private ITopBarPiece m_trophyEarnedDisplay = null!;
    private Animator m_animator = null!;
    private SmartText m_stolenCurrencyText = null!;
    /// <summary>
    /// The raid that started last, until a clean-up for its environment; null means no glow.
    /// </summary>
    private Raid? m_currentRaid;
    private bool m_onGameScreen = true;

    public Node GameCenterButton { get; private set; } = null!;

    private static bool HasGamesServices =>
        ManagerCollection.Get<RestrictionsManager>().IsGooglePlayGamesServicesAvailable;

    /// <summary>
    /// True when any bit is shared, so a combined flag passes on just one of its bits.
    /// </summary>
    public static bool HasFlag(UIStateFlags state, UIStateFlags flag) => (state & flag) != 0;

    /// <summary>Opens the store at a shelf, or scrolls there when it is open already.</summary>
    public static void GoToStore(PurchaseManager.StorePosition position)
    {
        var scenes = SceneTransitionManager.Instance;
        // An open store is only scrolled, because ShowOrHidePopup would be the wrong call for one
        // that is already showing.
        if (scenes.CurrentSectionType == PopupType.Store)
        {
            scenes.GetCurrentPopup<StorePopup>()?.SnapToPosition(position);
            return;
        }

        // The shelf is recorded before the popup is asked for, so that it is already set when the
        // store opens.
        ManagerCollection.Get<PurchaseManager>().SetQueueScoreState(position);
        scenes.ShowOrHidePopup(PopupType.Store);
    }

    public void Initialise()
    {
        GameCenterButton.Active = HasGamesServices;
        m_courierSpellDisplay.Initialise();
        m_navigationBar.Initialise();
        m_trophyEarnedDisplay.Initialise();
        var raids = ManagerCollection.Get<RaidManager>();
        raids.OnRaidStarted += OnRaidStarted;
        // The glow lasts until the clean-up event, not OnRaidEnded, which the navigation bar
        // listens to.
        raids.OnRaidCleanUp += OnRaidEnded;
        SceneTransitionManager.Instance.OnSectionEntered += OnSectionEntered;
        SceneTransitionManager.Instance.OnSectionExited += OnSectionExited;
    }

    public void Shutdown()
    {
        m_courierSpellDisplay.Shutdown();
        m_navigationBar.Shutdown();
        m_trophyEarnedDisplay.Shutdown();
        // The transition manager may be gone by now, in which case there is nothing to unsubscribe
        // from.
        SceneTransitionManager.Instance.OrNull()?.OnSectionEntered -= OnSectionEntered;
        SceneTransitionManager.Instance.OrNull()?.OnSectionExited -= OnSectionExited;
    }

    public void SetState(UIStateFlags state)
    {
        m_walletContainer.Active = HasFlag(state, UIStateFlags.Currency);
        // Without the Wheel flag the wheel is moved and shrunk as for a section; whether it shows
        // at all is left to ShowFor.
        PlaceWheel(isOverSection: !HasFlag(state, UIStateFlags.Wheel));
        m_superCharger.ShowFor(state);
        m_limitedTimeOfferContainer.Active = m_moreOffers.Active = HasFlag(state, UIStateFlags.LimitedTimeOffer);
        // The field is set here because RefreshVignette, called last, reads it.
        m_dungeonOnly.Active = m_onGameScreen = HasFlag(state, UIStateFlags.NavigationBar);
        m_settingsButton.Active = HasFlag(state, UIStateFlags.TopBarInteractive);
        // This flag works the other way round: the poison wallet shows unless NoPoison is set.
        m_poison.Active = !HasFlag(state, UIStateFlags.NoPoison);
        GameCenterButton.Active = m_settingsButton.Active && HasGamesServices;
        RefreshVignette();
    }

    public void RefreshVignette() => m_animator.SetBool("Vignette", m_onGameScreen && m_currentRaid is not null);

    public void PlayCurrencyStolen(string currency)
    {
        m_stolenCurrencyText.SetText(currency);
        // The trigger plays on an animation layer of its own, so the sum can rise while the alarm
        // keeps pulsing.
        m_animator.SetTrigger("AuditCurrencyLoss");
        SoundManager.Play(SFXAudioKey.RaidCoinLoss);
    }

    private void OnSectionEntered(PopupType section) => m_inboxBadge.Active = section != PopupType.Settings;

    private void OnSectionExited(PopupType section) => m_inboxBadge.Active = true;

    private static void OnSettingsClicked() => SceneTransitionManager.Instance.ShowOrHidePopup(PopupType.Settings);

    private static void OnPlayServicesClicked()
    {
        // Availability is asked again at the press, as it may differ from when the button was last
        // shown.
        if (HasGamesServices)
        {
            SceneTransitionManager.Instance.ShowOrHidePopup(PopupType.PlayServices);
        }
    }

    // Until the tutorial opens the store, the wallets lead nowhere.
    private static void OnCurrencyClicked(PurchaseManager.StorePosition position)
    {
        if (ManagerCollection.Get<GameAreaManager>().IsOpen(GameAreas.IAPStore))
        {
            GoToStore(position);
        }
    }

    private void OnRaidStarted(Raid raid)
    {
        m_currentRaid = raid;
        RefreshVignette();
    }

    private void OnRaidEnded(Raid raid)
    {
        // Raids are matched by environment, so the clean-up of one in another location leaves the
        // current glow alone.
        if (raid.Environment == m_currentRaid?.Environment)
        {
            m_currentRaid = null;
        }

        RefreshVignette();
    }
}
