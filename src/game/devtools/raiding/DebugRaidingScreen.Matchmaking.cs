/*
 * Asks the server for a new opponent and describes leaderboard entries as text. The request runs
 * as a routine on the tab, with the screen darkened from before the request until it ends. The
 * description is built from the entry alone, with its power worked out by loading the entry's
 * dungeon into a temporary defence setup.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.PvP;

namespace Goldwarren.DevTools;

// Asking the server for an opponent, and describing one. The inspection panel has no behaviour.
public sealed partial class DebugRaidingScreen
{
    /// <summary>The defence power of an entry's dungeon; 0 for a bot, which has none.</summary>
    public static float PowerLevel(LeaderboardEntry entry)
    {
        if (entry.u is not { } dungeon)
        {
            return 0;
        }

        // Both collections are made with ownDungeon false, since they are to hold the entry's
        // dungeon. They must be loaded before the power is calculated.
        var setup = new DefenseSetup(
            new CharacterCollection(ManagerCollection.Get<CharacterManager>(), ownDungeon: false),
            new TrapCollection(ManagerCollection.Get<TrapManager>(), ownDungeon: false),
            Economy.MaxGeneratorGroups,
            Economy.MaxGeneratorsPerGroup);
        setup.LoadRemoteDungeon(dungeon);
        return setup.CalculatePowerLevel(Character.Side.Defense);
    }

    /// <summary>
    /// Each call builds a whole defence setup through PowerLevel, which is costly for use on every
    /// frame. An entry without a dungeon reads "null" for its level, 0 for its power and "bot" for
    /// its monsters.
    /// </summary>
    public static string GetLeaderboardEntryString(LeaderboardEntry entry) =>
        $"{entry.alias}:\n\tTier {entry.Tier}\n\tRank {entry.rank}\n\tUser Level {entry.u?.level.ToString() ?? "null"}"
        + $"\n\tScore {entry.score}\n\tID {entry.id}\n\tBotType {entry.bot_type}\n\tPower Level {PowerLevel(entry)}"
        + $"\n\tMonsters In Dungeon: {entry.u?.mon.Count.ToString() ?? "bot"}";

    public static void SendFakeAttackResult(int score)
    {
    }

    public static void RefreshMatchMakingOptions()
    {
    }

    public static void MatchMakeDebugTogglePressed()
    {
    }

    public static void RefreshMatchMaking()
    {
    }

    public void MatchMakeButtonPressed() => StartRoutine(MatchMake());

    // Closing the tab stops the routine, which must not leave the game darkened.
    private static IEnumerator MatchMake()
    {
        var darkenator = ManagerCollection.Get<FullScreenDarkenator>();
        var online = ManagerCollection.Get<OnlineServiceManager>();
        darkenator.ShowDarkenator(DarkenatorFlag.GenericServerRequest);
        try
        {
            var attacks = online.AttackRaidManager;
            var eventId = online.LeaderboardManager.CurrentEventID;
            yield return attacks.MatchMakeNewOpponent(eventId, attacks.GetAttackPowerLevel());
        }
        finally
        {
            // Runs both when the request finishes and when it throws, and has to name the same
            // flag that was shown.
            darkenator.HideDarkenator(DarkenatorFlag.GenericServerRequest);
        }
    }
}
