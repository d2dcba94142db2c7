/*
 * Runs the screen on which the player fills the rooms of the PvP dungeon with monsters and traps.
 * OnEnable switches the managers, the environment and the interface to that dungeon, and Exit
 * switches them back, so the two have to be paired. In between, each change to the setup comes
 * back through HandleAssignmentChanged, which refreshes the power figure and the buttons.
 * Auto-choose makes many such changes in one go, with m_autoChoose holding back the cheers and
 * button updates until it has finished and a camera tour shows the rooms it filled.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Tovrik.UI;
using static Goldwarren.Presentation.ZylButton;

namespace Goldwarren.PvP;

/// <summary>The HUD over the dungeon while the player arranges the defence that others attack.</summary>
public sealed partial class PVPDefenseSetupUI : Component
{
    public const float AUTOCHOOSE_SUMMARY_SCROLL_TIME = 0.45f;
    public const float AUTOCHOOSE_SUMMARY_PAUSE_TIME = 0.25f;

    // A monster starts its cheer as its room comes into view, before the camera has stopped.
    private const float c_cheerAfterSeconds = 0.27f;

    private SmartText m_powerText = null!;
    private ZylButton m_doneButton = null!;
    private ZylButton m_autoChooseButton = null!;
    /// <summary>
    /// True only while AutoChooseClicked is assigning. The assignment handlers read it, so it has
    /// to be set before the first assignment and cleared after the last.
    /// </summary>
    private bool m_autoChoose;
    private bool m_registeredEvents;

    private static DefenseSetupManager Defences => ManagerCollection.Get<DefenseSetupManager>();

    /// <summary>
    /// Looked up by its fixed type and not as the active setup, so UnregisterEvents asks for the
    /// same setup as RegisterEvents did, whichever is active.
    /// </summary>
    private static DefenseSetup Setup => Defences.GetDefenseSetup(DefenseSetupType.OwnPvPDefense)!;

    private static CharacterManager Monsters => ManagerCollection.Get<CharacterManager>();

    private static TrapManager Traps => ManagerCollection.Get<TrapManager>();

    private static int Location => EnvironmentManager.PvPDefenseLocationIndex;

    /// <summary>
    /// Queues the dungeon for sending before Exit makes the audit defence the active setup again.
    /// Exit has to be called as well as deactivating the node, because nothing in this class undoes
    /// OnEnable when the node is disabled.
    /// </summary>
    public void DoneClicked()
    {
        ManagerCollection.Get<OnlineServiceManager>().QueueSubmitDungeon();
        Node.Active = false;
        SceneTransitionManager.Instance.ShowPopup(PopupType.PvPHub);
        Exit();
    }

    /// <summary>Leaves without sending the defence to the server.</summary>
    public void Exit()
    {
        UnregisterEvents();
        Defences.ChangeActiveSetupType(DefenseSetupType.OwnAuditDefense);
        Monsters.ExitPvPDefenseSetup();
        EnvironmentManager.Instance.ExitPvPDefenseSetup();
        UserInterfaceManager.Instance.SetInRemoteDungeon(false);
    }

    /// <summary>
    /// Only adds to what the player has placed: units already assigned are left out of the
    /// candidates, and Fill touches empty rooms alone. Sorting comes first because Fill hands out
    /// units in list order.
    /// </summary>
    public void AutoChooseClicked()
    {
        var setup = Setup;
        var monsters = Monsters.GetOwnedDefenders().FindAll(monster => !setup.IsCharacterAssigned(monster));
        var traps = Traps.GetOwnedTraps().FindAll(trap => !setup.IsTrapAssigned(trap));
        monsters.Sort(DefenderSelection.SortDefendersGenerally);
        traps.Sort(DefenderSelection.SortTrapsGenerally);

        m_autoChoose = true;
        // A room that gets both a monster and a trap appears once in the combined mask, so the
        // tour stops there once.
        var filledRooms = Fill(monsters, setup.GetAssignedCharacter, setup.AssignCharacter)
            | Fill(traps, setup.GetAssignedTrap, setup.AssignTrap);
        m_autoChoose = false;

        // Makes up for the refreshes that HandleAssignmentChanged skipped during the batch.
        RefreshButtons();
        StartRoutine(SummaryScrollRoutine(setup, filledRooms));
    }

    public bool HasFillableRooms() => HasFillableRooms(out _);

    /// <summary>
    /// True while an owned monster or trap could still go into a room. With 3 monsters owned, 2
    /// placed, and at least 3 rooms, it is 2 &lt; 3, so true. The out value is a separate matter:
    /// the defence may be finished with one monster placed, or with none if the player owns none.
    /// Traps have no part in it.
    /// </summary>
    public bool HasFillableRooms(out bool canBeDone)
    {
        var placeableMonsters = Math.Min(Monsters.OwnedDefendersCount(), PvPRules.RoomCount);
        var placeableTraps = Math.Min(Traps.OwnedTrapsCount(), PvPRules.RoomCount);
        canBeDone = Setup.CharactersCount() > 0 || placeableMonsters == 0;
        return Setup.CharactersCount() < placeableMonsters || Setup.TrapsCount() < placeableTraps;
    }

    public void RefreshButtons()
    {
        m_autoChooseButton.SetVisible(HasFillableRooms(out var canBeDone));
        m_autoChooseButton.SetState(ButtonStates.CTA);
        m_doneButton.SetState(canBeDone ? ButtonStates.Normal : ButtonStates.Disabled);
    }

    protected override void OnEnable()
    {
        ManagerCollection.Get<RaidManager>().PostponeActiveRaids(false);
        Defences.ChangeActiveSetupType(DefenseSetupType.OwnPvPDefense);
        Monsters.EnterPvPDefenseSetup();
        EnvironmentManager.Instance.EnterPvPDefenseSetup();
        UserInterfaceManager.Instance.SetInRemoteDungeon(true);
        EnvironmentManager.Instance.JumpToRoom(EnvironmentManager.TopFloor);
        RegisterEvents();
        // No assignment has raised the event yet, so this call gives the power text and buttons
        // their first values.
        HandleAssignmentChanged();
    }

    /// <summary>Puts the units into the first empty rooms, and gives one bit for each room that it filled.</summary>
    private static uint Fill<T>(List<T> units, Func<int, int, T?> occupantOf, Action<T, int, int> assign)
    {
        // The query is turned into a list before the first assignment; run lazily, it would look
        // at rooms while they were being filled. Zip stops at the shorter side, so spare units or
        // spare rooms are left alone. With rooms 1 and 3 empty and two units, the first goes to 1,
        // the second to 3, and the mask is 2 + 8 = 10. A uint has 32 bits, so room numbers must
        // stay below 32.
        var emptyRooms = Enumerable.Range(0, PvPRules.RoomCount).Where(room => occupantOf(Location, room) is null);
        var filled = 0u;
        foreach (var (unit, room) in units.Zip(emptyRooms.ToList()))
        {
            assign(unit, Location, room);
            filled |= 1u << room;
        }

        return filled;
    }

    private static IEnumerator SummaryScrollRoutine(DefenseSetup setup, uint filledRooms)
    {
        var view = EnvironmentManager.Instance;
        for (var room = 0; room < PvPRules.RoomCount; room++)
        {
            yield return null;
            if ((filledRooms & (1u << room)) == 0)
            {
                continue;
            }

            // Both waits below measure from this one start. The monster cheers after 0.27 s, the
            // scroll is given up to 0.45 s in all, and the pause adds 0.25 s, so a filled room
            // takes about 0.7 s. Either wait ends early if the camera has already arrived.
            var start = Time.Now;
            view.SmoothToRoom(room, AUTOCHOOSE_SUMMARY_SCROLL_TIME);
            yield return Wait.While(() => view.IsLerping && Time.Now - start <= c_cheerAfterSeconds);
            // A room that was given only a trap may have no monster to cheer.
            setup.GetAssignedCharacter(Location, room)?.VictoryShort();
            yield return Wait.While(() => view.IsLerping && Time.Now - start <= AUTOCHOOSE_SUMMARY_SCROLL_TIME);
            yield return Wait.Seconds(AUTOCHOOSE_SUMMARY_PAUSE_TIME);
        }
    }

    private void RegisterEvents()
    {
        // Keeps a second OnEnable without an Exit between from subscribing twice. Unregistering
        // needs no such check, since removing a handler that is not there does nothing.
        if (!m_registeredEvents)
        {
            m_registeredEvents = true;
            Defences.OnDefenderAssigned += HandleDefenderAssigned;
            Setup.AssignmentChanged += HandleAssignmentChanged;
        }
    }

    private void UnregisterEvents()
    {
        m_registeredEvents = false;
        Defences.OnDefenderAssigned -= HandleDefenderAssigned;
        Setup.AssignmentChanged -= HandleAssignmentChanged;
    }

    private void HandleDefenderAssigned(Defender? defender, int environment, int room)
    {
        if (!m_autoChoose)
        {
            defender?.VictoryShort();
        }
    }

    // Monsters and traps alike, whether placed or removed.
    private void HandleAssignmentChanged()
    {
        var power = PowerLevel.CalculateForSetup(DefenseSetupType.OwnPvPDefense, Character.Side.Defense);
        m_powerText.SetText(power.ToStringStandard());
        if (!m_autoChoose)
        {
            RefreshButtons();
        }
    }
}
