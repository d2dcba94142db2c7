/*
 * Runs the view of a bought room by passing its generator to the timer, level, defender and
 * upgrade widgets and keeping them up to date. Initialise runs for each location shown, while
 * Register hooks the shared events only once. OnUpdate then decides each frame which controls suit
 * the place and any raid under way. A tap on the monster's slot goes through
 * StartDefenderSelection to the OpenPicker routine, which checks the room again after loading.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Dungeon;

/// <summary>The view of a bought room: its level, its gold, its monster and its upgrade button.</summary>
public sealed partial class RoomUIPurchasedState : RoomUIState
{
    private RoomUITimer m_timerUI = null!;
    private RoomUpgradeAnim m_upgradeAnim = null!;
    private bool m_isRegistered;

    public RoomUIDefenderStatus DefenderUI { get; private set; } = null!;

    public RoomUIInfo RoomInfoUI { get; private set; } = null!;

    /// <summary>What keeps the bar of the room's earnings clear of the HUD, which the trap's charges move with.</summary>
    public ClearOfHud TimerClear { get; private set; } = null!;

    public override void Initialise(CurrencyGenerator generator)
    {
        base.Initialise(generator);
        m_timerUI.Initialise(generator);
        RoomInfoUI.Initialise(generator);
        DefenderUI.Initialise(generator);
        m_upgradeAnim.Initialise(generator);
        // The widgets must have their generator by now, since RoomInfoUI.RefreshLevel does nothing
        // without one.
        OnRoomLeveledUp();
        RoomInfoUI.RefreshRarity();
        RefreshDefenderUI();
        SetTutorialTarget($"room_{generator.Index}_upgrade");
        Register();
    }

    public void RefreshDefenderUI() => DefenderUI.Refresh();

    public bool HasBeenVisitedByRaidersInCurrentRaid() =>
        Generator is { } room && RoomUI.HaveRaidersReached(room.Index);

    public void OnRoomLeveledUp()
    {
        m_timerUI.Refresh();
        RoomInfoUI.RefreshLevel();
        m_upgradeAnim.CheckUpgrade();
        RefreshPriceOnPurchaseButton();
    }

    public void StartDefenderSelection()
    {
        if (Generator is { } generator && !HasBeenVisitedByRaidersInCurrentRaid())
        {
            // The room's view can be switched off while the picker loads (a restored save may not own the room),
            // and a picker left without its room would fail on its first tap.
            EnvironmentManager.Instance.StartRoutine(OpenPicker(generator));
        }
    }

    protected override void OnUpdate()
    {
        var isEditingDefense = ManagerCollection.Get<CharacterManager>().InPvPDefenseSetup;
        DefenderUI.SetVisible(!isEditingDefense);
        DefenderUI.HoldBubbles(m_upgradeAnim.IsCelebrating);
        // The two calls above come before this exit, so the defender widget follows defence
        // editing and celebrations even when the rest is skipped. Editing always goes on past it.
        if (!isEditingDefense && !ShouldUpdate())
        {
            return;
        }

        UpdatePurchaseButton();
        var isAtHome = EnvironmentManager.IsInOwnDungeon;
        // Rooms count as visited only at home, so when the player is elsewhere the timer and buy
        // button are hidden by isAtHome alone, and the portrait can still be tapped.
        var isVisited = HasBeenVisitedByRaidersInCurrentRaid();
        m_timerUI.EnableUI(isAtHome && !isVisited);
        PurchaseButtonContainer.Active = isAtHome && !isVisited;
        RoomInfoUI.SetLevelVisibility(isAtHome);
        DefenderUI.EnablePortraitSelect(!isVisited);
        DefenderUI.SetHasBeenVisitedByRaidState(isVisited);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        DefenderUI.Unregister();
        // The managers may already be gone at teardown, hence the null checks.
        CurrencyGeneratorManager.Instance?.OnMultipliersChanged -= m_timerUI.Refresh;
        ManagerCollection.Get<TrophyManager>()?.OnTrophyEarned -= OnTrophyEarned;
    }

    private static IEnumerator OpenPicker(CurrencyGenerator generator)
    {
        EnvironmentManager.Instance.LerpToRoom(generator.Index);
        yield return SceneTransitionManager.Instance.LoadPopupAysnc(PopupType.DefenderSelect);
        // Another popup, or none, may be current after the wait.
        if (SceneTransitionManager.Instance.GetCurrentPopup<DefenderSelection>() is not { } picker)
        {
            yield break;
        }

        // The generator is asked again, because the room may have stopped being owned during the
        // load.
        if (!generator.IsPurchased)
        {
            picker.Close();
            yield break;
        }

        picker.Initialize(EnvironmentManager.CurrentEnvironmentIndex, generator);
        picker.OpenSelection();
    }

    private void Register()
    {
        // The handlers belong to this view and not to a generator, so they stay valid when the
        // location changes, and adding them again would repeat each refresh.
        if (!m_isRegistered)
        {
            m_isRegistered = true;
            CurrencyGeneratorManager.Instance.OnMultipliersChanged += m_timerUI.Refresh;
            ManagerCollection.Get<TrophyManager>().OnTrophyEarned += OnTrophyEarned;
        }
    }

    private void OnTrophyEarned(
        CurrencyGeneratorGroup group, CurrencyGeneratorRarity rarity, CurrencyGeneratorRarity lowestRarity)
    {
        // Trophies of other locations do not touch this room's timer.
        if (group == Generator?.List)
        {
            m_timerUI.Refresh();
        }
    }
}
