/*
 * Reports the start and end of raids, through handlers that Initialise subscribes. Both events are
 * built from RaidEvent and AddPowerLevels. The end of a raid against the AI is sent at once, while
 * that of a PvP raid is kept in a field until FirePvpRaidScoreUpdated sends it.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.PvP;
using Goldwarren.Raids;
using Tovrik.Analytics;

namespace Goldwarren.Monetisation;

// A raid is a "level" to the analytics services.
public sealed partial class Tracking
{
    /// <summary>
    /// Holds one event at most, and null when none is waiting. Another PvP raid end replaces what
    /// is here.
    /// </summary>
    private AnalyticEvent? m_cachedPvpRaidEvent;

    /// <summary>Sends the end of the last PvP raid, which waited so that it could carry the new rank.</summary>
    public static void FirePvpRaidScoreUpdated()
    {
        // The shared attributes are read here and not in RaidEnd, so they show the rank as it
        // stands at this call.
        Instance.m_cachedPvpRaidEvent?.AddOveralls().Send();
        Instance.m_cachedPvpRaidEvent = null;
    }

    private static void RaidStart(Raid raid)
    {
        // Must come before RaidEvent, which reads this count as LevelIndex: the first raid at a
        // location is sent as 1, and its end reads the same number.
        TrackingHelper.IncrementOvRaidStartsThisEnvironment(raid);
        AddPowerLevels(RaidEvent("LevelStart", raid), raid)
            .AddString("PVPRaid", raid.IsPvP() ? "true" : "false")
            .AddOveralls()
            .Send();
    }

    private static AnalyticEvent RaidEvent(string name, Raid raid) => Analytics.Event(name)
        .AddRaidType(raid)
        .AddInt("WorldIndex", (int)raid.Environment.Index)
        .AddInt("LevelIndex", TrackingHelper.GetOvRaidStartsThisEnvironment(raid));

    private static AnalyticEvent AddPowerLevels(AnalyticEvent e, Raid raid)
    {
        // A PvP raid without a setup falls through to the audit figures below.
        if (raid is PVPRaid { RaidSetup: { } setup })
        {
            return e.AddInt("EnemyPower", setup.OpponentPowerLevel).AddInt("PlayerPower", setup.AttackerPowerLevel);
        }

        var defence = PowerLevel.CalculateForLocation(
            DefenseSetupType.OwnAuditDefense, (int)raid.Environment.Index, Character.Side.Defense);
        return e.AddInt("EnemyPower", App.Get<AuditManager>().GetRaidLeveloffset()).AddInt("PlayerPower", (int)defence);
    }

    private static void AddRaidingParty(AnalyticEvent e, Raid raid)
    {
        // Lists each defender, owned or not, as id and state, for example "A:2,B:0".
        var states = App.Get<CharacterManager>().Defenders
            .Select(monster => $"{monster.Definition.ID}:{MonsterState(monster, raid.RaidingParty)}");
        e.AddString("MonsterState", string.Join(",", states));
        if (raid is PVPRaid { RaidSetup: { } setup })
        {
            e.AddInt("EnemyLevel", setup.OpponentLevel).AddInt("PlayerLevel", setup.AttackerLevel);
        }
    }

    // 0 not owned, 1 left at home, 2 survived, 3 fell.
    private static int MonsterState(Defender monster, RaidingParty party)
    {
        if (!monster.IsOwned)
        {
            return 0;
        }

        // Survivors are checked first and matched by definition, so if two raiders share one and
        // only one of them lives, the state is 2.
        if (party.AliveRaiders.Any(raider => raider.Definition == monster.Definition))
        {
            return 2;
        }

        return party.DeadRaiders.Any(raider => raider.Definition == monster.Definition) ? 3 : 1;
    }

    // From the player's side: 0 lost, 1 won, 2 cut short.
    private static int ResultOf(Raid raid)
    {
        // A PvP raid is cut short by a forfeit; another raid is if its win condition is still
        // Conflict when it ends.
        var wasCutShort = raid.IsPvP()
            ? App.Get<PVPAttackRaidManager>().DidForfeit
            : raid.WinCondition == Raid.WinState.Conflict;
        if (wasCutShort)
        {
            return 2;
        }

        // IsVictorious speaks for the raiders. In PvP the player is the raider, so true gives 1;
        // otherwise the player defends, so false gives 1.
        return raid.IsVictorious() == raid.IsPvP() ? 1 : 0;
    }

    private void RaidEnd(Raid raid)
    {
        TrackingHelper.IncrementCounter(
            raid.IsPvP() ? TrackingStorage.OverallValue.LevelEnds : TrackingStorage.OverallValue.LevelStarts);
        var e = RaidEvent("LevelEnd", raid).AddInt("AutoTap", raid.UsedAutoTap ? 1 : 0);
        if (raid.IsPvP())
        {
            // The field and e are the same object, so the power levels, score and result added
            // below reach the waiting event too.
            m_cachedPvpRaidEvent = e;
            AddRaidingParty(e, raid);
        }

        AddPowerLevels(e, raid)
            .AddInt("Score", raid.RoomIndexReached)
            .AddInt("Looters", raid.PlayersRemainingAlive)
            .AddInt("Time", (int)raid.TimeElapsed)
            .AddInt("Moves", raid.RaidingPartyHits)
            .AddInt("Result", ResultOf(raid));
        if (!raid.IsPvP())
        {
            e.AddOveralls().Send();
        }
    }
}
