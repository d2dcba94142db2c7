/*
 * Gathers candidates for one attack and picks the opponent among them. GoRaiding empties
 * m_currentOpponents and then runs MeetIntroBot or MatchMakeNewOpponent to fill it, so a failed
 * request leaves nobody to choose. SelectOpponent draws one at random and keeps the event id for
 * the later score report. RaidOpponent then pads the room levels of the chosen entry.
 */
using Goldwarren.Dungeon;
using Goldwarren.Foundation;

namespace Goldwarren.PvP;

// Finding someone to attack.
public sealed partial class PVPAttackRaidManager
{
    private List<LeaderboardEntry> m_currentOpponents = [];

    /// <summary>Pads the room levels of a player whose game had fewer locations or rooms.</summary>
    internal static void TouchUpUserData(LeaderboardEntry match)
    {
        // Missing locations count as empty ones, and padded rooms are at least level 1. With a
        // RoomCount of 4, levels 3, 0 become 3, 1, 1, 1. A list that is long enough stays as it
        // is.
        var known = match.u!.loc ?? [];
        var locations = Enumerable.Range(0, Math.Max(known.Length, PvPRules.LocationCount));
        match.u.loc = [.. locations.Select(index => Padded(known.ElementAtOrDefault(index) ?? []))];

        static int[] Padded(int[] levels) => levels.Length >= PvPRules.RoomCount
            ? levels
            : [.. Enumerable.Range(0, PvPRules.RoomCount).Select(room => Math.Max(1, levels.ElementAtOrDefault(room)))];
    }

    /// <summary>Gives a bot its dungeon. False for a player with monsters that this game does not have.</summary>
    internal static bool MassageUserData(LeaderboardEntry match, List<Character> raiders)
    {
        // A NoType entry with user data is judged by its own monsters. Other entries, including a
        // NoType one without data, get a generated dungeon.
        if (match is { u: not null, bot_type: BotType.NoType })
        {
            return Monsters.MonstersAreValid(match.u);
        }

        BotDungeons.GenerateUserDataForBot(match, raiders, null);
        return true;
    }

    // The server has no part in this match, but it still has to start the key period.
    private IEnumerator MeetIntroBot(long eventID)
    {
        var operation = m_eventService.SetEnergy(eventID, Energy.CooldownSeconds);
        yield return operation.RetryableWait(false);
        if (operation.IsSuccessful)
        {
            // The index must be below the number of definitions, which GoRaiding checks before it
            // chooses this path.
            var bot = m_botData.Definitions[m_introBotIndex];
            m_currentOpponents = [BotDungeons.CreateLeaderboardEntryForBot(bot, m_selectedMonsters)];
            Energy.ParseEnergyRequest(operation.Request);
        }
    }

    internal IEnumerator MatchMakeNewOpponent(long eventID, int attackPower)
    {
        var operation = m_eventService.GetOpponents(eventID, Energy.CooldownSeconds, attackPower);
        // The wait is stepped by hand, so that a cancel is noticed between steps and ends the
        // search.
        for (var wait = operation.RetryableWait(false); wait.MoveNext();)
        {
            if (PVPMatchmakingPopup.ShouldAbort)
            {
                yield break;
            }

            yield return wait.Current;
        }

        if (operation.IsSuccessful)
        {
            Energy.ParseEnergyRequest(operation.Request);
            // The filter also does work: it generates the bots' dungeons while it drops unusable
            // players.
            m_currentOpponents = operation.Data.Matches?.FindAll(match => MassageUserData(match, m_selectedMonsters))
                ?? [];
        }
    }

    private LeaderboardEntry? SelectOpponent(long eventID)
    {
        if (PVPMatchmakingPopup.ShouldAbort)
        {
            ZylLog.Log("Player cancelled matchmaking");
            return null;
        }

        if (m_currentOpponents.Count == 0)
        {
            ZylLog.Warning("Failed to get opponents");
            return null;
        }

        m_eventId = eventID;
        // Listeners run before the pick, when m_selectedOpponent is not yet this attack's
        // opponent.
        ChangeState(State.SelectingOpponent);
        return m_selectedOpponent = Rng.Pick(m_currentOpponents);
    }
}
