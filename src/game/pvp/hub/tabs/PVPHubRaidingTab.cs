/*
 * Runs the player's actions on the raiding tab: starting a raid, setting up or collecting
 * defences, and showing a level-up. An attack goes through conflict and energy popups, then a
 * short animation during which the hub is blocked, then the picker page, and finally the online
 * call that enters the raid. m_failsafeTimer ties these together: while it is above zero an attack
 * is starting, so refreshes keep the animation flag and level-up popups wait. Event subscriptions
 * last only while the tab is enabled.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Goldwarren.Store;
using static Goldwarren.Presentation.ZylButton;

namespace Goldwarren.PvP;

/// <summary>The hub's first tab: attacking, defending, and spending raid keys.</summary>
public sealed partial class PVPHubRaidingTab(PVPHubPopupNew hub) : PVPTabContent, IAnimationStateCompleteListener
{
    private const string c_attackFlag = "Attack";
    /// <summary>
    /// Longer than the 0.55 s attack clip, so the timer normally gets cleared by the clip's end
    /// rather than by running out.
    /// </summary>
    private const float c_failsafeSeconds = 1;

    private RaiderPicker m_attackerPicker = null!;
    private ZylButton m_defenseSetupButton = null!;
    private ZylButton m_defenseCollectButton = null!;
    private CurrencyDisplay m_currencyDisplay = null!;
    private PlayerLevelDetailsPopulator m_playerLevelDisplay = null!;
    private OnDemandAnimator m_animator = null!;
    private FomoStorePopulator m_fomoStore = null!;
    /// <summary>
    /// True from the press until the results popup has closed, so that further presses open no
    /// second popup.
    /// </summary>
    private bool m_showDefenseResults;
    private float m_failsafeTimer;

    public RaiderPicker RaiderPicker => m_attackerPicker;

    private static LeaderboardEventManager Events => ManagerCollection.Get<LeaderboardEventManager>();

    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    /// <summary>
    /// Needs both an event and time left in it, since an event can still be present after its time
    /// has run out.
    /// </summary>
    public bool CanStartRaid() => Events.HasEvent && Events.RemainingSecondsInCurrentEvent > 0;

    public override void RefreshTabContent()
    {
        // A refresh may arrive from the server at any moment, and must not call off an attack that is starting.
        m_animator.SetBool(c_attackFlag, m_failsafeTimer > 0);
        m_playerLevelDisplay.Populate();
        RefreshDefenseButton();
        m_fomoStore.Refresh();
        ScrollToWhatWasAskedFor();
    }

    public void _StartRaidClicked() => StartRoutine(StartRaidRoutine());

    public void _RaiderPickerReadyClicked() => StartRoutine(GoRaidingRoutine());

    public void _DefenceButtonClicked()
    {
        UserInterfaceManager.Instance.EnterPvPDefenseSetup();
        hub.Close();
    }

    public void _CollectDefenseResultsClicked()
    {
        if (!m_showDefenseResults)
        {
            StartRoutine(ShowDefenseResultsRoutine());
        }
    }

    public void PlayGoblinsPokeSound(bool leftGoblin) => ManagerCollection.Get<SoundManager>()
        .PlayPokeSound(leftGoblin ? SFXAudioKey.RaidPVPHub_LeftGoblin : SFXAudioKey.RaidPVPHub_RightGoblin);

    /// <summary>
    /// Reached when the attack clip reports its end. The timer is cleared first, so OnUpdate does
    /// not block the hub again, and the flag is dropped so the clip does not restart.
    /// </summary>
    public void OnAnimationComplete(Animator animator, StateInfo stateInfo, int layerIndex)
    {
        m_failsafeTimer = 0;
        hub.BlockInteraction(false);
        m_animator.SetBool(c_attackFlag, false);
        hub.OpenPage(PVPHubPopupNew.PageType.AttackerPicker);
    }

    protected override void OnEnable()
    {
        Wallets.Keys.OnCurrencyChanged += OnKeysChanged;
        m_playerLevelDisplay.LeveledUp += OnLeveledUp;
        PopulateSubscriptionCarrot();
    }

    protected override void OnDisable()
    {
        Wallets.Keys.OnCurrencyChanged -= OnKeysChanged;
        m_playerLevelDisplay.LeveledUp -= OnLeveledUp;
    }

    protected override void OnUpdate()
    {
        // If the animation never reports its end, this counts down and lifts the block after a
        // second. It does not open the picker, so the player can press attack again.
        if (m_failsafeTimer > 0)
        {
            m_failsafeTimer = MathF.Max(0, m_failsafeTimer - Time.Delta);
            hub.BlockInteraction(m_failsafeTimer > 0);
        }
    }

    private IEnumerator StartRaidRoutine()
    {
        var raids = ManagerCollection.Get<RaidManager>();
        // Stays true unless the player confirms in the popup; a popup that was never handed over
        // counts as a refusal.
        var hasConflict = raids.ActiveRaidsCount() > 0;
        if (hasConflict)
        {
            PVPConflictPopup? question = null;
            yield return Screens.ShowAndWaitOnPopup<PVPConflictPopup>(PopupType.PvPConflict, popup => question = popup);
            hasConflict = question is not { ContinueConfirmed: true };
        }

        if (!ManagerCollection.Get<EnergyManager>().CanEarnMoreKeys())
        {
            EnergyPurchasePopup? offer = null;
            yield return Screens.ShowAndWaitOnPopup<EnergyPurchasePopup>(
                PopupType.EnergyPurchase, popup => offer = popup);
            // Backing out or being unable to pay ends the attempt. Any other result carries on to
            // the raid.
            if (offer?.PopupResult is EnergyPurchasePopup.Result.Back or EnergyPurchasePopup.Result.CantAffordPurchase)
            {
                yield break;
            }
        }

        // The event is checked only now because it may have run out while the popups were open.
        if (!hasConflict && CanStartRaid())
        {
            raids.PostponeActiveRaids(true);
            PlayStartRaidAnimation();
        }
    }

    private void PlayStartRaidAnimation()
    {
        hub.BlockInteraction(true);
        m_animator.SetBool(c_attackFlag, true);
        SoundManager.Play(SFXAudioKey.RaidPVPHub_SwordAndPencilClash);
        // Starts the countdown in OnUpdate and marks the attack as under way for refreshes and
        // level-ups.
        m_failsafeTimer = c_failsafeSeconds;
    }

    private IEnumerator GoRaidingRoutine()
    {
        // The event ID comes from the online service, while raiders and spell cards are read from
        // the picker when the callback runs.
        yield return ManagerCollection.Get<OnlineServiceManager>().GoRaiding(eventId => ManagerCollection
            .Get<PVPAttackRaidManager>().GoRaiding(eventId, RaiderPicker.PickedRaiders, RaiderPicker.PickedSpellCards));
        // The hub closes only if the raid really began; otherwise it stays open for another try.
        if (ManagerCollection.Get<PVPAttackRaidManager>().CurrentState == PVPAttackRaidManager.State.Raiding)
        {
            hub.CloseNow();
        }
    }

    private void RefreshDefenseButton()
    {
        // Results with keys or refused results call for collecting, but only once the messages
        // area is open. Until then the player keeps the setup button.
        var canCollect = (Events.HasDefenseResultsWithKeys() || Events.HasRefusedDefenseResults())
            && IsAvailable(GameAreas.RaidedMessages);
        m_defenseCollectButton.SetVisible(canCollect);
        m_defenseSetupButton.SetVisible(!canCollect);
    }

    private static bool IsAvailable(GameAreas area) => ManagerCollection.Get<GameAreaManager>().IsOpen(area);

    private IEnumerator ShowDefenseResultsRoutine()
    {
        m_showDefenseResults = true;
        // The button is disabled as soon as the popup is handed over, and made normal again after
        // it closes.
        yield return Screens.ShowAndWaitOnPopup<DefenseResultsPopup>(
            PopupType.PvPDefenseResults, _ => m_defenseCollectButton.SetState(ButtonStates.Disabled));
        m_defenseCollectButton.SetState(ButtonStates.Normal);
        // Results may have been collected in the popup, so the choice between the two buttons is
        // made again.
        RefreshDefenseButton();
        m_showDefenseResults = false;
    }

    // A hidden display catches up by itself when it is shown.
    private void OnKeysChanged()
    {
        if (IsVisible)
        {
            m_currencyDisplay.LerpCurrencyTo(Currency.RaidKeyCurrency, Wallets.Keys.Value);
        }
    }

    private void OnLeveledUp(PlayerLevel playerLevel)
    {
        // Level 1 is where a player starts, so it brings no popup, and neither does a level
        // already seen.
        if (playerLevel.DetermineLevel() > 1 && !playerLevel.ViewedLevelUp)
        {
            StartRoutine(ShowLevelUpRoutine(playerLevel));
        }
    }

    private IEnumerator ShowLevelUpRoutine(PlayerLevel playerLevel)
    {
        // Waits at least one frame, then until no load, popup or starting attack is in the way and
        // the tab is visible.
        do
        {
            yield return null;
        }
        while (Screens.IsLoadInProgress || Screens.IsPopupVisible || !IsVisible || m_failsafeTimer > 0);

        // Checked again because several waiting routines may get here for the same level. The
        // first marks it as seen before opening the popup, and the rest find it marked.
        if (!playerLevel.ViewedLevelUp)
        {
            playerLevel.ViewedLevelUp = true;
            Screens.ShowPopup(PopupType.PlayerLeveledUp);
        }
    }
}
