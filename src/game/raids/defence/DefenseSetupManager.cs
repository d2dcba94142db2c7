/*
 * Owns one defence setup per type, and forwards time, effects and assignment events for the type
 * named by SetupType. LoadData must run before the setups are used, since it creates them and
 * hooks each to an EventHandler. That handler passes events outward while its type is active. Two
 * nested ProfileDelegate objects save the player's own setups whenever an assignment changes,
 * while the opponent's is not stored. PostLoadProfile then moves places held in old monster
 * records into the setups, and Shutdown undoes the subscriptions.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Raids;

/// <summary>Keeps the three defences, saves the player's two, and runs the one that is active.</summary>
public sealed class DefenseSetupManager
    : Component, IInitialised, IDataLoadable, IProfileDelegate, IUpdatable, AppServer.IPvPDefence
{
    /// <summary>
    /// Indexed by the enum's number. Num comes after the three real types and so equals 3, the
    /// length needed. Slots stay null until LoadData fills them.
    /// </summary>
    private readonly DefenseSetup?[] m_defenseSetups = new DefenseSetup?[(int)DefenseSetupType.Num];
    private readonly List<EventHandler> m_eventHandlers = [];
    private readonly List<ProfileDelegate> m_profileDelegates = [];
    /// <summary>
    /// Null until Initialise has run, which lets Shutdown be called without it.
    /// </summary>
    private PrestigeManager? m_prestigeManager;

    /// <summary>A monster came to a location and room of the active defence, or left it.</summary>
    public event Action<Defender, int, int> OnDefenderAssigned = (_, _, _) => { };

    /// <summary>A trap came to a location and room of the active defence, or left it.</summary>
    public event Action<Trap, int, int> OnTrapAssigned = (_, _, _) => { };

    public string Id => nameof(DefenseSetupManager);

    /// <summary>
    /// Starts as OwnAuditDefense, the enum's zero value, until ChangeActiveSetupType is called.
    /// </summary>
    public DefenseSetupType SetupType { get; private set; }

    private static CharacterAssignmentManager Memory => ManagerCollection.Get<CharacterAssignmentManager>();

    /// <summary>
    /// The null-forgiving operator relies on LoadData having filled the slot, as it does for the
    /// PvP setup below.
    /// </summary>
    private DefenseSetup AuditSetup => GetDefenseSetup(DefenseSetupType.OwnAuditDefense)!;

    private DefenseSetup PvPSetup => GetDefenseSetup(DefenseSetupType.OwnPvPDefense)!;

    public void Initialise()
    {
        m_prestigeManager = ManagerCollection.Get<PrestigeManager>();
        m_prestigeManager.OnPrestigeDataPass += OnPrestige;
    }

    /// <summary>
    /// Handlers and savers are shut down before their lists are cleared, because the lists hold the
    /// references needed to unsubscribe them.
    /// </summary>
    public void Shutdown()
    {
        m_prestigeManager?.OnPrestigeDataPass -= OnPrestige;
        m_eventHandlers.ForEach(handler => handler.Shutdown());
        m_eventHandlers.Clear();
        m_profileDelegates.ForEach(saver => saver.Shutdown());
        m_profileDelegates.Clear();
    }

    /// <summary>
    /// Both of the player's setups are built over the same monster and trap collections, so they
    /// draw on one stock of units. The opponent's setup gets its own pair, which keeps a rival's
    /// units out of the player's.
    /// </summary>
    public void LoadData(IDataLoader loader)
    {
        var characters = ManagerCollection.Get<CharacterManager>();
        var traps = ManagerCollection.Get<TrapManager>();
        var ownMonsters = new CharacterCollection(characters, ownDungeon: true);
        var ownTraps = new TrapCollection(traps, ownDungeon: true);
        ownMonsters.LoadData(loader);
        ownTraps.LoadData(loader);

        var economy = ManagerCollection.Get<CurrencyGeneratorManager>();
        var (locations, rooms) = (economy.MaxGeneratorGroups, economy.MaxGeneratorsPerGroup);
        Register(DefenseSetupType.OwnAuditDefense, new DefenseSetup(ownMonsters, ownTraps, locations, rooms));
        Register(DefenseSetupType.OwnPvPDefense, new LocalPvPDefenseSetup(ownMonsters, ownTraps, locations, rooms));
        Register(DefenseSetupType.OpponentPvPDefense, new RemotePvPDefenseSetup(
            new CharacterCollection(characters, ownDungeon: false),
            new TrapCollection(traps, ownDungeon: false),
            locations,
            rooms));

        // Only the audit defence is handed to the assignment memory, so this must follow its
        // registration above.
        Memory.SetDefenseSetup(AuditSetup);
        // These keys name the entries in stored profiles. Changing one would leave existing saves
        // unread.
        m_profileDelegates.Add(new ProfileDelegate(AuditSetup, "zyl:ownds"));
        m_profileDelegates.Add(new ProfileDelegate(PvPSetup, "zyl:ownpvpds"));
    }

    /// <summary>
    /// A type outside the range, such as Num, is logged and gives null. A valid type whose slot is
    /// not yet filled gives null without a log entry.
    /// </summary>
    public DefenseSetup? GetDefenseSetup(DefenseSetupType type)
    {
        if (type is >= 0 and < DefenseSetupType.Num)
        {
            return m_defenseSetups[(int)type];
        }

        ZylLog.Error("Invalid defense setup type selected");
        return null;
    }

    public bool IsInOwnDungeon => EnvironmentManager.IsInOwnDungeon;

    /// <summary>
    /// Reads the player's PvP defence whichever setup is active. The casts to int drop no fraction,
    /// because PowerLevel has already rounded its results to whole numbers.
    /// </summary>
    public AppServer.PvPDefenceState DescribePvPDefence()
    {
        const DefenseSetupType defense = DefenseSetupType.OwnPvPDefense;
        var setup = GetDefenseSetup(defense)!;
        setup.SaveCharactersForUserState(out var monsters);
        setup.SaveTrapsForUserState(out var traps);
        return new AppServer.PvPDefenceState(
            monsters,
            traps,
            EnvironmentManager.PvPDefenseLocationIndex,
            (int)PowerLevel.CalculateForSetup(defense, Character.Side.Defense),
            (int)PowerLevel.CalculateForDungeon());
    }

    /// <summary>
    /// Must not be called before LoadData, since the result is promised to be non-null.
    /// </summary>
    public DefenseSetup GetCurrentDefenseSetup() => GetDefenseSetup(SetupType)!;

    public void ChangeActiveSetupType(DefenseSetupType type)
    {
        var previous = GetDefenseSetup(SetupType);
        // The type is switched before ChangeFrom runs, so events that the new setup raises during
        // the change already pass the EventHandler filter, and those of the previous one no longer
        // do.
        SetupType = type;
        if (previous != null)
        {
            GetDefenseSetup(type)?.ChangeFrom(previous);
        }
    }

    public void ClearOngoingEffect(ulong effectId) => GetDefenseSetup(SetupType)?.ClearOngoingEffect(effectId);

    /// <summary>
    /// Time reaches only the active setup; the other two stand still until they are made active.
    /// </summary>
    public void UpdateTime(double deltaTime) => GetDefenseSetup(SetupType)?.UpdateTime(deltaTime);

    public void AddTime(double deltaTime) => GetDefenseSetup(SetupType)?.AddTime(deltaTime);

    /// <summary>
    /// Saving and loading are done by the nested ProfileDelegate objects. The manager itself takes
    /// part for the sake of PostLoadProfile.
    /// </summary>
    public void SaveProfile()
    {
    }

    public void LoadProfile()
    {
    }

    /// <summary>Places the monsters of an old save, which kept each place in the monster's own record.</summary>
    public void PostLoadProfile()
    {
        // Placing one monster can displace another, which then forgets its own old place: so read them all first.
        var monsters = ManagerCollection.Get<CharacterManager>().Defenders;
        // ConvertAll runs at once, where a lazy Select would read each record only when its turn
        // came in the loop.
        var places = monsters.ConvertAll(monster =>
            (monster, monster.LegacyEnvironmentIndex, monster.LegacyRoomIndex, monster.LegacyPvPDefenseRoomIndex));
        foreach (var (monster, location, room, pvpRoom) in places)
        {
            // An index of -1 means no place. Both location and room must be set, so a half-filled
            // record places nothing.
            if (location != -1 && room != -1)
            {
                AuditSetup.AssignCharacter(monster, location, room);
            }

            if (pvpRoom != -1)
            {
                // The PvP defence has a single location, numbered 0: an old PvP room of 3 becomes
                // location 0, room 3.
                PvPSetup.AssignCharacter(monster, 0, pvpRoom);
            }

            monster.ClearLegacyData();
        }
    }

    private void Register(DefenseSetupType type, DefenseSetup setup)
    {
        m_defenseSetups[(int)type] = setup;
        m_eventHandlers.Add(new EventHandler(this, type, setup));
    }

    private void OnPrestige()
    {
        // The memory is told to ignore events so that emptying the defence is not taken for the
        // player's own changes. The finally block makes it listen again even if unassigning
        // throws.
        Memory.IgnoreEvents();
        try
        {
            AuditSetup.UnassignAll();
        }
        finally
        {
            Memory.ResumeEvents();
        }
    }

    /// <summary>Passes on one defence's events for as long as it is the active one.</summary>
    private sealed class EventHandler
    {
        private readonly DefenseSetupManager m_manager;
        private readonly DefenseSetupType m_setupType;
        private readonly DefenseSetup m_setup;

        public EventHandler(DefenseSetupManager manager, DefenseSetupType setupType, DefenseSetup setup)
        {
            m_manager = manager;
            m_setupType = setupType;
            m_setup = setup;
            setup.OnDefenderAssigned += HandleDefenderAssigned;
            setup.OnTrapAssigned += HandleTrapAssigned;
        }

        public void Shutdown()
        {
            m_setup.OnDefenderAssigned -= HandleDefenderAssigned;
            m_setup.OnTrapAssigned -= HandleTrapAssigned;
        }

        private void HandleDefenderAssigned(Defender defender, int location, int room)
        {
            // The active type is compared when the event arrives, so switching setups needs no new
            // subscriptions.
            if (m_manager.SetupType == m_setupType)
            {
                m_manager.OnDefenderAssigned(defender, location, room);
            }
        }

        private void HandleTrapAssigned(Trap trap, int location, int room)
        {
            if (m_manager.SetupType == m_setupType)
            {
                m_manager.OnTrapAssigned(trap, location, room);
            }
        }
    }

    /// <summary>Keeps one defence in the profile.</summary>
    private sealed class ProfileDelegate : IProfileDelegate
    {
        private readonly Profile m_profile = Profile.Instance;
        private readonly DefenseSetup m_defenseSetup;

        public ProfileDelegate(DefenseSetup defenseSetup, string profileKey)
        {
            m_defenseSetup = defenseSetup;
            // The key is set before registration, so the profile can already read Id when it
            // receives this object.
            Id = profileKey;
            defenseSetup.AssignmentChanged += HandleAssignementChanged;
            m_profile.Register(this);
        }

        public string Id { get; }

        public void Shutdown()
        {
            m_profile.Deregister(this);
            m_defenseSetup.AssignmentChanged -= HandleAssignementChanged;
        }

        public void SaveProfile() => m_defenseSetup.SaveIntoProfile(KeyValueStorage.GrabList(Id));

        public void LoadProfile()
        {
            // With no stored entry, as in a new profile, the setup keeps the state it has.
            if (KeyValueStorage.TryGetKeyValue<ListValue>(Id, out var list))
            {
                m_defenseSetup.LoadFromProfile(list);
            }
        }

        public void PostLoadProfile()
        {
        }

        /// <summary>
        /// Queues a save and does not write at once.
        /// </summary>
        private void HandleAssignementChanged() => m_profile.QueueSave(this);
    }
}
