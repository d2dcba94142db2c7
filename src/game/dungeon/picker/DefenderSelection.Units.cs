/*
 * Fills the grids with the owned monsters and traps, and puts units into the room on show or takes
 * them out. The assignments belong to the current defence setup: the assign and unassign methods
 * change that, then RefreshCurrentDefender or RefreshCurrentTrap reads the result back into
 * m_currentDefender or m_currentTrap. A clicked card opens the info popup, which receives
 * AssignDefender or AssignTrap as a callback. Cards are kept and reused from one filling to the
 * next.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Dungeon;

// The cards of monsters and traps, and putting their units into the room.
public sealed partial class DefenderSelection
{
    private const SelectMenu c_menu = SelectMenu.DefensePicker;

    /// <summary>
    /// Can be longer than the list of owned units, as cards are hidden and not removed; the same
    /// goes for the trap cards.
    /// </summary>
    private readonly List<DefenderSelectItem> m_defenderItems = [];
    private readonly List<DefenderSelectTrap> m_trapItems = [];
    private readonly Template m_staffTemplate = new(nameof(DefenderSelectItem), DefenderSelectItem.Build);
    private readonly Template m_trapTemplate = new(nameof(DefenderSelectTrap), DefenderSelectTrap.Build);
    private SproingyScrollRect m_staffGridScrollRect = null!;
    private SproingyScrollRect m_trapGridScrollRect = null!;
    private DefenderSelectItem m_currentDefenderItem = null!;
    private DefenderSelectTrap m_currentTrapItem = null!;
    private Node m_noDefenderContainer = null!;
    private Node m_noTrapContainer = null!;
    /// <summary>
    /// A sorted copy from the last PopulateDefenders, so a monster gained later is missing until
    /// the next one.
    /// </summary>
    private List<Defender> m_ownedDefenders = [];
    private List<Trap> m_ownedTraps = [];
    private Defender? m_currentDefender;
    private Trap? m_currentTrap;

    /// <summary>The monster whose info was opened last.</summary>
    public Defender? SelectedDefender { get; private set; }

    /// <summary>The trap whose info was opened last.</summary>
    public Trap? SelectedTrap { get; private set; }

    /// <summary>The rarest first, then the highest level, then by id from the end of the alphabet.</summary>
    public static int SortDefendersGenerally(Defender a, Defender b) =>
        (b.Definition.Rarity, b.Level, b.Definition.ID).CompareTo((a.Definition.Rarity, a.Level, a.Definition.ID));

    /// <summary>
    /// With b on the left the order is descending, and a later field counts only when the earlier
    /// ones tie: a rare trap of level 2 comes before a common one of level 9.
    /// </summary>
    public static int SortTrapsGenerally(Trap a, Trap b) =>
        (b.Definition.Rarity, b.Level, b.Definition.ID).CompareTo((a.Definition.Rarity, a.Level, a.Definition.ID));

    /// <summary>
    /// Also runs when the language changes, through the subscription in OnEnable.
    /// </summary>
    public void Refresh() => m_defenderItems.ForEach(item => item.Populate());

    public void DefenderClicked(Defender defender)
    {
        State = DefenderState.MonsterInfo;
        SelectedDefender = defender;
        CollectionSoundManager.Instance.PlayPokeSound(defender);
        StartRoutine(ShowInfo(info => info.PopulateDefender(
            m_ownedDefenders, defender, c_menu, AssignDefender, null, m_environmentIndex, RoomIndex)));
    }

    public void TrapClicked(Trap trap)
    {
        State = DefenderState.TrapInfo;
        SelectedTrap = trap;
        StartRoutine(ShowInfo(info =>
            info.PopulateTrap(m_ownedTraps, trap, c_menu, AssignTrap, m_environmentIndex, RoomIndex)));
    }

    /// <summary>Choosing the monster that is already in the room takes it out.</summary>
    public void AssignDefender(Defender defender)
    {
        if (defender == m_currentDefender)
        {
            UnassignDefender();
            return;
        }

        Setups.GetCurrentDefenseSetup().AssignCharacter(defender, m_environmentIndex, RoomIndex);
        SoundManager.Play(SFXAudioKey.MonsterSelectAssign);
        CollectionSoundManager.Instance.PlayPokeSound(defender);
        // The room is read back from the setup, so the slot shows what the setup really holds.
        RefreshCurrentDefender();
        // A step of 0 seconds runs the spells' OnTimer at once, without shortening a cheer.
        defender.AssignedUpdate(0);
    }

    public void UnassignDefender()
    {
        Setups.GetCurrentDefenseSetup().UnassignCharacter(m_environmentIndex, RoomIndex);
        RefreshCurrentDefender();
    }

    /// <summary>Choosing the trap that is already in the room takes it out.</summary>
    public void AssignTrap(Trap trap)
    {
        // UnassignTrap reads m_currentTrap anew, so the old trap must be kept first. Otherwise the
        // test below would compare with an emptied room and put the same trap straight back.
        var previous = m_currentTrap;
        UnassignTrap();
        if (trap != previous)
        {
            Setups.GetCurrentDefenseSetup().AssignTrap(trap, m_environmentIndex, RoomIndex);
            RefreshCurrentTrap();
        }
    }

    /// <summary>
    /// A trap is taken out by its definition's ID and not by room, so there has to be a current
    /// trap to name.
    /// </summary>
    public void UnassignTrap()
    {
        if (m_currentTrap is { } trap)
        {
            Setups.GetCurrentDefenseSetup().UnassignTrap(trap.Definition.ID);
            RefreshCurrentTrap();
        }
    }

    /// <summary>
    /// As an iterator this does nothing when called; the sound and the popup wait until
    /// StartRoutine steps through it.
    /// </summary>
    private static IEnumerator ShowInfo(Action<CollectableInfoPopup> populate)
    {
        SoundManager.Play(SFXAudioKey.MonsterSelectInfoPopup);
        yield return CollectableInfoPopup.Open(populate);
    }

    private static void FillGrid<T>(SproingyScrollRect grid, List<T> items, Template template, int count)
        where T : Component
    {
        grid.horizontalNormalizedPosition = 0;
        // Cards are only ever added: with 10 cards and 8 units the last 2 are hidden, and with 12
        // units later 2 more are made.
        while (items.Count < count)
        {
            items.Add(template.Instantiate<T>(grid.content!.Node));
        }

        foreach (var (index, item) in items.Index())
        {
            item.SetVisible(index < count);
        }
    }

    private void PopulateDefenders()
    {
        // Sorting this new list leaves the manager's own order alone.
        m_ownedDefenders = [.. ManagerCollection.Get<CharacterManager>().Defenders.Where(defender => defender.IsOwned)];
        m_ownedDefenders.Sort(SortDefendersGenerally);
        FillGrid(m_staffGridScrollRect, m_defenderItems, m_staffTemplate, m_ownedDefenders.Count);
        // Zip stops at the shorter list, so the hidden cards at the end are not touched.
        foreach (var (item, defender) in m_defenderItems.Zip(m_ownedDefenders))
        {
            item.Initialize(this, defender);
        }
    }

    private void PopulateTraps()
    {
        m_ownedTraps = [.. ManagerCollection.Get<TrapManager>().Traps.Where(trap => trap.IsOwned)];
        m_ownedTraps.Sort(SortTrapsGenerally);
        FillGrid(m_trapGridScrollRect, m_trapItems, m_trapTemplate, m_ownedTraps.Count);
        foreach (var (item, trap) in m_trapItems.Zip(m_ownedTraps))
        {
            ShowTrap(item, trap);
        }
    }

    /// <summary>
    /// Initialize has to come first, since it gives the card the trap that the later calls work
    /// with. The grid and the room's own slot both use this.
    /// </summary>
    private void ShowTrap(DefenderSelectTrap item, Trap trap)
    {
        item.Initialize(this, trap);
        item.Populate();
        item.RegisterEvents();
        item.NewStatusChanged();
    }

    private void RefreshCurrentDefender()
    {
        // An empty room gives null: the card is then hidden, the vacancy takes its place, and the
        // card is not initialized again.
        m_currentDefender = Setups.GetCurrentDefenseSetup().GetAssignedCharacter(m_environmentIndex, RoomIndex);
        m_currentDefenderItem.SetVisible(m_currentDefender is not null);
        m_noDefenderContainer.Active = m_currentDefender is null;
        if (m_currentDefender is not null)
        {
            m_currentDefenderItem.Initialize(this, m_currentDefender);
        }
    }

    private void RefreshCurrentTrap()
    {
        // UnassignTrap relies on this field, so each change to the room's trap must be followed by
        // this call.
        m_currentTrap = Setups.GetCurrentDefenseSetup().GetAssignedTrap(m_environmentIndex, RoomIndex);
        m_currentTrapItem.SetVisible(m_currentTrap is not null);
        m_noTrapContainer.Active = m_currentTrap is null;
        if (m_currentTrap is not null)
        {
            ShowTrap(m_currentTrapItem, m_currentTrap);
        }
    }
}
