/*
 * Swaps the opponent's dungeon into the shared managers for a raid and puts the player's own back
 * afterwards. EnterDungeon loads it from the opponent's UserState, records location and power in
 * the setup, and raises the defenders' levels unless the opponent is an intro bot.
 * RestoreLocalDungeon must follow even a failed load, since the active setup type changes before
 * anything is loaded. RaidOpponent calls it when no raid has started, and EndResultsRoutine after
 * one has ended.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Raids;
using UserState = AppServer.UserState;

namespace Goldwarren.PvP;

// Swapping the opponent's dungeon in, and the player's own back.
public sealed partial class PVPAttackRaidManager
{
    /// <summary>
    /// Stands both for a dloc that names no location and for a search that finds none.
    /// </summary>
    private const int c_noLocation = -1;

    private static DefenseSetupManager Defences => ManagerCollection.Get<DefenseSetupManager>();

    private static DefenseSetup OpponentDefence => Defences.GetDefenseSetup(DefenseSetupType.OpponentPvPDefense)!;

    private static ArtifactManager Relics => ManagerCollection.Get<ArtifactManager>();

    private static bool LoadRemoteDungeonAndSelectRaidEnvironment(UserState state, PvPRaidSetup setup)
    {
        // Stays false unless the environment load, the last step, succeeds, so a callback that
        // stops early counts as a failed load.
        var isLoaded = false;
        Failures.Attempt("LoadRemoteDungeonException", () =>
        {
            Defences.ChangeActiveSetupType(DefenseSetupType.OpponentPvPDefense);
            Monsters.LoadRemoteDungeon(state);
            OpponentDefence.LoadRemoteDungeon(state);
            if (Relics.LoadRemoteDungeon(state))
            {
                // The location must be settled before the environment loads, because the setup is
                // handed to that step.
                setup.EnvironmentIndex = state.dloc == c_noLocation ? FindStrongestLocation() : state.dloc;
                setup.OpponentPowerLevel = Maths.RoundToInt(
                    PowerLevel.CalculateForSetup(DefenseSetupType.OpponentPvPDefense, Character.Side.Defense));
                isLoaded = EnvironmentManager.Instance.LoadRemoteDungeon(state, setup);
            }
        });
        return isLoaded;
    }

    private static int FindStrongestLocation()
    {
        // Starting at power 0 with a strict comparison leaves out powerless locations and lets the
        // lowest index win a tie. Powers 0, 12, 12 give 1, and all zeros give -1.
        var (strongest, bestPower) = (c_noLocation, 0f);
        for (var location = 0; location < PvPRules.LocationCount; location++)
        {
            var power = OpponentDefence.CalculatePowerLevelForLocation(location, Character.Side.Defense);
            if (power > bestPower)
            {
                (strongest, bestPower) = (location, power);
            }
        }

        return strongest;
    }

    private static void RestoreLocalDungeon() => Failures.Attempt("RestoreLocalDungeonException", () =>
    {
        Relics.RestoreLocalDungeon();
        Monsters.RestoreLocalDungeon();
        OpponentDefence.UnloadRemoteDungeon();
        Defences.ChangeActiveSetupType(DefenseSetupType.OwnAuditDefense);
        EnvironmentManager.Instance.RestoreLocalDungeon();
    });

    private static void NotifyDefendersOfRaidStarted() =>
        OpponentDefence.Defenders.ForEach(monster => monster.OnPvPSpawn());

    private bool EnterDungeon(LeaderboardEntry opponent, PvPRaidSetup setup, bool isIntroBot)
    {
        if (!LoadRemoteDungeonAndSelectRaidEnvironment(opponent.u!, setup))
        {
            ZylLog.Error("Failed to load remote dungeon!");
            return false;
        }

        // The power on show was taken above, and does not include this boost.
        if (!isIntroBot)
        {
            ModifyDefenderLevels(LeaderboardEventManagerUtilities.GetLocalPlayerCurrentTierID());
        }

        // A power that rounds to 0 leaves nothing to fight, so entry is refused although the load
        // succeeded.
        if (setup.OpponentPowerLevel <= 0)
        {
            ZylLog.Error("Opponent had no raidable dungeons!");
        }

        return setup.OpponentPowerLevel > 0;
    }

    private void ModifyDefenderLevels(int localPlayerTier)
    {
        // Without a row for the tier, the defenders keep their levels.
        if (m_levelOffsetData.FindForTier(localPlayerTier) is not { } offsets)
        {
            return;
        }

        foreach (var monster in OpponentDefence.Defenders)
        {
            var offset = offsets.OffsetFor(monster.Rarity);
            ZylLog.Debug(
                "Boosting defender level for {0}. Base level is {1}, bossting by +{2}", monster, monster.Level, offset);
            // Level 10 with an offset of 3 becomes 13. The offset goes on top of the current
            // level, so this must run once per loaded dungeon.
            monster.SetLevel(monster.Level + offset);
        }
    }
}
