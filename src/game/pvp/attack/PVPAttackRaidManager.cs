/*
 * Carries one PvP attack through its states, from the chosen raiders to the return to the hub.
 * GoRaiding finds an opponent and hands it to RaidOpponent, which loads the dungeon and starts the
 * raid; if m_raid is still null after that, GiveUp leads back to the hub. Once a raid has started,
 * OnRaidEnded leads on to the results instead. Initialise and LoadData must run first, because the
 * search needs the event service and the bot table. Both endings go through ForgetAttack, whose
 * return to Nothing allows the next attack.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.Raids;
using Tovrik.Core.Storage;

namespace Goldwarren.PvP;

/// <summary>Runs one attack on another player, from the search for an opponent to the return to the hub.</summary>
public sealed partial class PVPAttackRaidManager : Component, IProfileDelegate, IDataLoadable
{
    private const string c_introBotIndexKey = "PVPAttackRaidManager.IntroBotIndex";
    private const string c_isBotsDoneKey = "PVPAttackRaidManager.IsBotsDone";

    // Saves without the flag come from a time when there were this many intro bots.
    private const int c_legacyIntroBotCount = 3;

    /// <summary>
    /// GoRaiding fills this and the spell cards with copies, so later changes to the caller's lists
    /// do not reach the attack.
    /// </summary>
    private List<Character> m_selectedMonsters = [];
    private List<SpellCard> m_selectedSpellCards = [];
    private LeaderboardEntry? m_selectedOpponent;
    private EventService m_eventService = null!;
    private long m_eventId;
    private PvPRaidSetup? m_raidSetup;
    /// <summary>
    /// Null until a raid has started, which is how GoRaiding and RaidOpponent recognise a failed
    /// attempt. It keeps the last raid until the next attack begins.
    /// </summary>
    private Raid? m_raid;
    /// <summary>
    /// Index of the next intro bot to meet; it equals the number of definitions once they are used
    /// up.
    /// </summary>
    private int m_introBotIndex;
    private bool m_isBotsDone;
    private PVPRaidBotDatabase m_botData = null!;
    private PVPDefenseLevelOffsetDatabase m_levelOffsetData = null!;

    public event Action<State>? StateChanged;

    /// <summary>
    /// The order matters, because RevealedOpponent compares with &gt;=: a state placed before
    /// GoingToOpponentDungeon hides the opponent, and one after it reveals them.
    /// </summary>
    public enum State
    {
        Nothing,
        Matchmaking,
        SelectingOpponent,
        GoingToOpponentDungeon,
        Raiding,
        DisplayingRaidResults,
    }

    public string Id => nameof(PVPAttackRaidManager);

    public State CurrentState { get; private set; }

    public bool DidForfeit { get; private set; }

    private static SceneTransitionManager Screens => SceneTransitionManager.Instance;

    private static RaidManager Raids => ManagerCollection.Get<RaidManager>();

    private static CharacterManager Monsters => ManagerCollection.Get<CharacterManager>();

    private static EnergyManager Energy => ManagerCollection.Get<EnergyManager>();

    private static OnlineServiceManager Online => ManagerCollection.Get<OnlineServiceManager>();

    /// <summary>
    /// Null during the search, so the opponent getters fall back to an empty name, level 1 and no
    /// subscription.
    /// </summary>
    private LeaderboardEntry? RevealedOpponent =>
        CurrentState >= State.GoingToOpponentDungeon ? m_selectedOpponent : null;

    public void Initialise(EventService eventService) => m_eventService = eventService;

    public void Shutdown()
    {
    }

    public void LoadData(IDataLoader loader)
    {
        m_botData = loader.Require<PVPRaidBotDatabase>("Data/PVPRaidBotDatabase");
        m_levelOffsetData = loader.Require<PVPDefenseLevelOffsetDatabase>("Data/PVPDefenseLevelOffsetDatabase");
    }

    public void SaveProfile()
    {
        KeyValueStorage.SetValue(c_introBotIndexKey, m_introBotIndex);
        KeyValueStorage.SetValue(c_isBotsDoneKey, m_isBotsDone);
    }

    public void LoadProfile()
    {
        m_introBotIndex = KeyValueStorage.TryGetValue(c_introBotIndexKey, out int index) ? index : 0;
        // Without a saved flag, an index of 3 or more counts as done and 0 to 2 as not done. This
        // needs the index read just before.
        m_isBotsDone = KeyValueStorage.TryGetValue(c_isBotsDoneKey, out bool isDone)
            ? isDone
            : m_introBotIndex >= c_legacyIntroBotCount;
    }

    public void PostLoadProfile()
    {
    }

    /// <summary>
    /// Also true during the search and the results, so GoRaiding refuses a second attack until the
    /// first is forgotten.
    /// </summary>
    public bool IsRaiding() => CurrentState != State.Nothing;

    public string GetOpponentName() => RevealedOpponent?.alias ?? "";

    public int GetOpponentLevel() => RevealedOpponent?.u?.level ?? 1;

    public bool GetOpponentSubscribed() => RevealedOpponent?.IsSubscriber ?? false;

    /// <summary>
    /// The two sums are rounded separately: 10.4 and 5.4 give 15, where rounding their total would
    /// give 16.
    /// </summary>
    public int GetAttackPowerLevel() =>
        Maths.RoundToInt(PowerLevel.CalculateForAttackers(m_selectedMonsters))
        + Maths.RoundToInt(PowerLevel.CalculateForSpellCards(m_selectedSpellCards));

    public void SkipBots()
    {
        m_isBotsDone = true;
        // Before LoadData there is no table, so the index stays as it is and the flag alone skips
        // the bots.
        m_introBotIndex = m_botData?.Definitions.Count ?? m_introBotIndex;
    }

    public void Forfeit()
    {
        // Must be set before the raid ends, because EndResultsRoutine reads it to leave out the
        // summary and the score. The next GoRaiding clears it.
        DidForfeit = true;
        if (Raids.GetCurrentPvPRaid() is { CurrentState: not Raid.State.Inactive } raid)
        {
            Raids.EndRaid(raid);
        }
    }

    /// <summary>Ends once the raid has started, or the attempt has been given up.</summary>
    public IEnumerator GoRaiding(long eventID, List<Character> selectedMonsters, List<SpellCard> spellCards)
    {
        if (IsRaiding())
        {
            ZylLog.Warning("Tried to go raiding when already raiding.");
            yield break;
        }

        if (selectedMonsters.Count == 0)
        {
            ZylLog.Log("Tried to go raiding with no monsters selected.");
            yield break;
        }

        (DidForfeit, m_raid) = (false, null);
        (m_selectedMonsters, m_selectedSpellCards) = ([.. selectedMonsters], [.. spellCards]);
        // Set before the first wait, so a second call made meanwhile is turned away by IsRaiding.
        ChangeState(State.Matchmaking);
        yield return Screens.LoadPopupAysnc(PopupType.PvPMatchmaking);

        // A search replaces the attack that the server knows of, whose score could then no longer be sent.
        var board = ManagerCollection.Get<LeaderboardEventManager>();
        yield return Wait.Until(() => !board.IsScoreWaiting || PVPMatchmakingPopup.ShouldAbort);
        if (!Online.IsDedicatedServerConnected())
        {
            yield return App.AttemptReconnect();
        }

        // With 3 definitions, an index of 2 still meets a bot, while 3 goes to a real search. The
        // value is kept because it also decides on the level boost.
        var isIntroBot = !m_isBotsDone && m_introBotIndex < m_botData.Definitions.Count;
        var attackPower = GetAttackPowerLevel();
        m_currentOpponents = [];
        yield return isIntroBot ? MeetIntroBot(eventID) : MatchMakeNewOpponent(eventID, attackPower);
        if (SelectOpponent(eventID) is { } opponent)
        {
            yield return RaidOpponent(opponent, attackPower, isIntroBot);
        }

        // Covers a missing opponent, a refused dungeon and a cancel alike. No raid means no
        // OnRaidEnded, so the cleanup has to happen here.
        if (m_raid is null)
        {
            yield return GiveUp();
        }
    }

    private IEnumerator RaidOpponent(LeaderboardEntry opponent, int attackPower, bool isIntroBot)
    {
        TouchUpUserData(opponent);
        // Saves the player's monsters before EnterDungeon loads the opponent's into the same
        // manager.
        Monsters.SaveProfile();
        var setup = m_raidSetup = CreateSetup(opponent, attackPower);
        ManagerCollection.Get<LeaderboardEventManager>().OnPVPMatchUp();
        // From here on the getters give out the opponent's name and level.
        ChangeState(State.GoingToOpponentDungeon);
        if (EnterDungeon(opponent, setup, isIntroBot))
        {
            // The defenders must not charge their spells while the match-up is on show.
            OpponentDefence.Active = false;
            if (!PVPMatchmakingPopup.ShouldAbort && Screens.CurrentPopup is PVPMatchmakingPopup popup)
            {
                popup.Populate(setup, opponent);
                yield return popup.WaitForClose();
            }

            // Stands outside the popup check, so the defence is active again even when no match-up
            // was shown.
            OpponentDefence.Active = true;
            StartRaid(setup);
        }

        // A raid that did start is left alone here; its dungeon is restored in EndResultsRoutine.
        if (m_raid is null)
        {
            RestoreLocalDungeon();
        }
    }

    /// <summary>
    /// The environment and the opponent's power are left out here, and filled in while the dungeon
    /// loads.
    /// </summary>
    private static PvPRaidSetup CreateSetup(LeaderboardEntry opponent, int attackPower) => new()
    {
        OpponentLevel = opponent.u!.level,
        OpponentName = opponent.alias ?? "",
        AttackerLevel = ManagerCollection.Get<PlayerLevel>().DetermineLevel(),
        AttackerPowerLevel = attackPower,
        NumberOfUnlockedRooms = PvPRules.RoomCount,
        TimeLimit = DatabaseManager.Instance.PVPRaidValues.RaidTimeSeconds,
    };

    private void StartRaid(PvPRaidSetup setup)
    {
        // The last point at which a cancel counts. m_raid stays null, so the callers restore the
        // dungeon and give up.
        if (PVPMatchmakingPopup.ShouldAbort)
        {
            ZylLog.Log("Player cancelled raiding after dungeon loaded");
            return;
        }

        NotifyDefendersOfRaidStarted();
        m_raid = Raids.StartPvPRaid(setup, m_selectedMonsters, m_selectedSpellCards);
        if (m_raid is null)
        {
            ZylLog.Error("Failed to start PVP raid!");
            return;
        }

        // Subscribed only once a raid exists, so a failed start leaves no handler behind.
        Raids.OnRaidEnded += HandleRaidEnded;
        EnvironmentManager.Instance.JumpToRoom(EnvironmentManager.TopFloor);
        ChangeState(State.Raiding);
    }

    private IEnumerator GiveUp()
    {
        yield return Wait.While(() => Screens.IsLoadInProgress);
        Screens.ClosePopupOrSection(PopupType.PvPMatchmaking);
        Screens.ShowPopup(PopupType.PvPHub);
        ForgetAttack();
    }

    /// <summary>
    /// Clears the fields before the state changes, so listeners to Nothing find no opponent. The
    /// spell cards stay until the next attack replaces them.
    /// </summary>
    private void ForgetAttack()
    {
        (m_raidSetup, m_selectedOpponent, m_eventId) = (null, null, 0);
        m_selectedMonsters = [];
        ChangeState(State.Nothing);
    }

    private void ChangeState(State newState)
    {
        // Stored before the event is raised, so listeners that read CurrentState see the new
        // state.
        CurrentState = newState;
        ZylLog.Log("** PVP step: " + newState);
        StateChanged?.Invoke(newState);
    }
}
