/*
 * Controls the picker as a whole: which room and tab it shows, and whether it is open. Initialize
 * must run before OpenSelection, which fills the grids, shows the room and selects the monsters
 * tab. The room is held as its currency generator, so the arrows only swap that and call ShowRoom,
 * which brings the header, production and unit slots up to date. OnEnable and OnDisable set
 * Current and the event subscriptions, while m_open lasts from OpenSelection to Close.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Dungeon;

/// <summary>The popup in which the player chooses the monster and the trap of a room.</summary>
public sealed partial class DefenderSelection : Popup
{
    private const int c_monstersTab = 0;
    private const int c_trapsTab = 1;

    private TabStrip m_tabs = null!;
    private RoomUIInfo m_roomUIInfo = null!;
    private RoomUITimer m_roomUITimer = null!;
    private SmartText m_roomName = null!;
    private Node m_leftArrowObject = null!;
    private Node m_rightArrowObject = null!;
    private Node m_beingAuditedAlertObject = null!;
    private Node m_noTrapText = null!;
    private CurrencyGenerator m_currencyGenerator = null!;
    private int m_environmentIndex;
    private bool m_inDefendeSetup;
    /// <summary>
    /// Guards the timer against multiplier changes: OnEnable already listens for them, and before
    /// OpenSelection the timer may have no generator yet.
    /// </summary>
    private bool m_open;

    public enum DefenderState
    {
        Hidden,
        Shown,
        MonsterInfo,
        TrapInfo,
    }

    /// <summary>The picker on the popup stack, whether or not another popup covers it.</summary>
    public static DefenderSelection? Current { get; private set; }

    /// <summary>
    /// Hides the popup's own State, so code that holds this as a Popup sees the inherited one
    /// instead.
    /// </summary>
    public new DefenderState State { get; private set; }

    private static DefenseSetupManager Setups => ManagerCollection.Get<DefenseSetupManager>();

    private int RoomIndex => m_currencyGenerator.Index;

    /// <summary>
    /// With 4 rooms unlocked this is 3. With none it is -1, and ChangeRoom then refuses every room.
    /// A defence setup offers the whole layout, unlocked or not.
    /// </summary>
    private int LastRoom =>
        (m_inDefendeSetup ? DungeonLayout.RoomCount : m_currencyGenerator.List.CountUnlockedGenerators()) - 1;

    public void Initialize(int environment, CurrencyGenerator currencyGenerator)
    {
        m_environmentIndex = environment;
        m_currencyGenerator = currencyGenerator;
        // Read only here, so a change of setup type takes effect at the next Initialize.
        m_inDefendeSetup = Setups.SetupType == DefenseSetupType.OwnPvPDefense;
    }

    public void OpenSelection()
    {
        State = DefenderState.Shown;
        m_open = true;
        PopulateDefenders();
        PopulateTraps();
        ShowRoom();
        // Comes last, because ShowTab needs the filled lists and because this marks the monsters
        // as seen, which should follow the filling of their cards.
        StaffTabClicked();
    }

    public bool IsSelecting() => m_open;

    public void StaffTabClicked()
    {
        ShowTab(c_monstersTab);
        ManagerCollection.Get<CharacterManager>().MarkAllSeenInCollection();
    }

    public void TrapsTabClicked()
    {
        ShowTab(c_trapsTab);
        ManagerCollection.Get<TrapManager>().MarkAllSeenInCollection();
    }

    public void _OnLeftArrowPressed() => ChangeRoom(RoomIndex - 1);

    public void _OnRightArrowPressed() => ChangeRoom(RoomIndex + 1);

    public override void Close()
    {
        m_open = false;
        State = DefenderState.Hidden;
        base.Close();
    }

    /// <summary>
    /// From the traps tab the first press only returns to the monsters, and true reports it as
    /// handled. The next press goes to the base class.
    /// </summary>
    public override bool BackPressed()
    {
        if (m_tabs.Selected == c_monstersTab)
        {
            return base.BackPressed();
        }

        StaffTabClicked();
        return true;
    }

    protected override void OnEnable()
    {
        Current = this;
        State = DefenderState.Shown;
        Localisation.OnLanguageChangedEvent += Refresh;
        CurrencyGeneratorManager.Instance.OnMultipliersChanged += OnMultipliersChanged;
    }

    protected override void OnDisable()
    {
        Current = null;
        State = DefenderState.Hidden;
        // Each subscription made in OnEnable is undone here; one left behind would go on calling a
        // picker that is no longer shown.
        Localisation.OnLanguageChangedEvent -= Refresh;
        // The manager may already be gone when the picker is disabled, and then there is nothing
        // to unsubscribe from.
        CurrencyGeneratorManager.Instance?.OnMultipliersChanged -= OnMultipliersChanged;
    }

    private void OnMultipliersChanged()
    {
        if (m_open)
        {
            m_roomUITimer.Refresh();
        }
    }

    private void ShowTab(int tab)
    {
        m_tabs.Select(tab);
        m_staffGridScrollRect.SetVisible(tab == c_monstersTab);
        // Uses the list from the last PopulateTraps. With no traps owned, the note takes the place
        // of an empty grid.
        m_trapGridScrollRect.SetVisible(tab == c_trapsTab && m_ownedTraps.Count > 0);
        m_noTrapText.Active = tab == c_trapsTab && m_ownedTraps.Count == 0;
    }

    // The rooms can be lost while the picker is open, and with them the room that an arrow led to.
    private void ChangeRoom(int room)
    {
        if (room < 0 || room > LastRoom)
        {
            return;
        }

        m_currencyGenerator = m_currencyGenerator.List.Generators[room];
        ShowRoom();
    }

    private void ShowRoom()
    {
        // There are three cases: a defence setup shows neither production nor warning, a room that
        // raiders have reached shows the warning, and any other room shows its production.
        var isUnderAudit = !m_inDefendeSetup && RoomUI.HaveRaidersReached(RoomIndex);
        var isProducing = !m_inDefendeSetup && !isUnderAudit;
        m_roomName.SetLocalisedText(LocalisationStrings.GetRoomName(m_environmentIndex, RoomIndex));
        m_leftArrowObject.Active = RoomIndex > 0;
        m_rightArrowObject.Active = RoomIndex < LastRoom;
        m_beingAuditedAlertObject.Active = isUnderAudit;
        m_roomUIInfo.Initialise(m_currencyGenerator);
        m_roomUIInfo.Refresh();
        m_roomUITimer.Initialise(m_currencyGenerator);
        m_roomUITimer.Refresh();
        m_roomUIInfo.EnableUI(isProducing);
        // Both slots depend on RoomIndex, so they must be read again whenever the generator
        // changes.
        RefreshCurrentDefender();
        RefreshCurrentTrap();
    }
}
