/*
 * Translates game events into calls of Upgrade on the missions that match. Some events arrive
 * through subscriptions made in Initialise, and others through direct calls to the public methods.
 * Each handler picks type flags and an amount, then asks the manager for the matching missions,
 * comparing the parameter too where the type needs one. Missions that are complete refuse the
 * upgrade themselves.
 */
using System.Globalization;
using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Raids;
using static Goldwarren.Meta.MissionDefinition.Type;

namespace Goldwarren.Meta;

/// <summary>Turns what happens in the game into the progress of missions.</summary>
public sealed class MissionTracker
{
    private MissionManager m_manager = null!;

    private static CurrencyGeneratorManager Economy => ManagerCollection.Get<CurrencyGeneratorManager>();

    private static bool IsPvPRunning => ManagerCollection.Get<RaidManager>().IsPvP();

    public void Initialise(MissionManager manager)
    {
        // Set before subscribing, since the handlers need the manager to find missions.
        m_manager = manager;
        Economy.OnGeneratorGroupPurchased += OnLocationUnlocked;
        Economy.OnRoomRarityChanged += OnRoomRarityChanged;
        Wallets.Keys.OnCurrencyAdded += RaidKeyCurrencyChanged;
    }

    /// <summary>
    /// Must mirror the subscriptions in Initialise, or the events would keep calling this tracker.
    /// </summary>
    public void Shutdown()
    {
        Economy.OnGeneratorGroupPurchased -= OnLocationUnlocked;
        Economy.OnRoomRarityChanged -= OnRoomRarityChanged;
        Wallets.Keys.OnCurrencyAdded -= RaidKeyCurrencyChanged;
    }

    public void OnTapRaider() => UpgradeMissionsOfType(1, TapRaiders | TotalTaps);

    /// <summary>
    /// Counts as one tap, whatever the room or the change in output.
    /// </summary>
    public void OnRoomCountChanged(CurrencyGenerator room, double outputChange) => UpgradeMissionsOfType(1, TotalTaps);

    public void OnPrestiged() => UpgradeMissionsOfType(1, TotalPrestiges | TotalTaps);

    public void OnChestOpened() => UpgradeMissionsOfType(1, TotalChestsOpened | TotalTaps);

    public void OnArtifactUpgraded() => UpgradeMissionsOfType(1, UpgradeRelics | TotalTaps);

    public void OnArtifactPurchased() => UpgradeMissionsOfType(1, ConjureRelics | TotalTaps);

    public void CompetedInLeaderBoard() => UpgradeMissionsOfType(1, LeaderboardsCompetedIn);

    public void SuperChargerMaxGained() => UpgradeMissionsOfType(1, TotalMaxBoostWheelSpins);

    public void OnOwnNewICollectable(ICollectable collectable) =>
        UpgradeMissionsOfType(1, TypesOf(collectable).Collect);

    /// <summary>
    /// Only missions whose parameter equals the collectable's present level advance, and they do so
    /// by the given amount.
    /// </summary>
    public void OnICollectableLevelUp(ICollectable collectable, int amount) =>
        UpgradeMissionsOfTypeWithParameter(AsParameter(collectable.Level), amount, TypesOf(collectable).Upgrade);

    public void OnRaidFinished(Raid raid)
    {
        // A raid that ended in conflict counts towards no mission.
        if (raid.WinCondition == Raid.WinState.Conflict)
        {
            return;
        }

        if (!raid.IsPvP())
        {
            UpgradeMissionsOfType(1, raid.IsDefeated() ? TotalRaidLadders : TotalRaidsLost);
            return;
        }

        // A PvP attack won with 12 raiders adds 1 to TotalOpponentsRaided, 12 to
        // TotalMonstersRaidedWith and 1 to TotalRaidsWon.
        UpgradeMissionsOfType(1, TotalOpponentsRaided);
        if (raid.PlayerIsAttacker)
        {
            UpgradeMissionsOfType(raid.RaidingParty.TotalRaiderCount, TotalMonstersRaidedWith);
        }

        UpgradeMissionsOfType(1, raid.PlayerIsAttacker && raid.IsVictorious() ? TotalRaidsWon : TotalRaidsLost);
    }

    public void OnRaidDefenderKilled(Character character)
    {
        // Defenders count only in PvP, and attackers only outside it, so a single death never
        // advances DestroyRaiderType through both handlers.
        if (IsPvPRunning)
        {
            UpgradeMissionsOfTypeWithParameter(character.Definition.MonsterType, 1, DestroyRaiderType);
        }
    }

    public void OnRaidAttackerKilled(Character monster)
    {
        if (IsPvPRunning)
        {
            return;
        }

        // The two types share one pass but differ in their test: the auditor type ignores the
        // parameter, while DestroyRaiderType needs it to equal the monster's type.
        foreach (var mission in m_manager.GetMissions(TotalAuditorRaidersDestroyed | DestroyRaiderType))
        {
            var row = mission.Definition;
            if (row.MissionType == TotalAuditorRaidersDestroyed
                || (row.MissionType == DestroyRaiderType && row.MissionTypeParameter == monster.Definition.MonsterType))
            {
                mission.Upgrade(1);
            }
        }
    }

    /// <summary>
    /// The invariant culture keeps the text the same on every device, as it is compared with the
    /// parameter character by character.
    /// </summary>
    private static string AsParameter(int number) => number.ToString(CultureInfo.InvariantCulture);

    private static (MissionDefinition.Type Collect, MissionDefinition.Type Upgrade) TypesOf(ICollectable collectable)
    {
        switch (collectable)
        {
            case SpellCard:
                return (TotalSpellCardsCollected, UpgradeSpellCardsToLevel);
            case Trap:
                return (TotalTrapsCollected, UpgradeTrapsToLevel);
            case Defender:
                return (TotalMonstersCollected, UpgradeMonstersToLevel);
            default:
                ZylLog.Error("Unknown ICollectable Type {0}", collectable.GetType().Name);
                // NONE shares no flag with any mission, so an unknown collectable is logged and
                // advances nothing.
                return (NONE, NONE);
        }
    }

    /// <summary>
    /// Within each location, counting stops at the first room not purchased, so a purchased room
    /// beyond a gap would be left out.
    /// </summary>
    private static uint CountRoomsOfAtLeast(CurrencyGeneratorRarity rarity) => (uint)Economy.Groups
        .SelectMany(location => location.Generators.TakeWhile(room => room.IsPurchased))
        .Count(room => room.CurrentLevel.Rarity >= rarity);

    private void OnLocationUnlocked(int locationIndex) =>
        UpgradeMissionsOfTypeWithParameter(AsParameter(locationIndex), 1, UnlockLocation);

    /// <summary>
    /// The amount added is the progress; Mission.Upgrade ignores zero and negative amounts.
    /// </summary>
    private void RaidKeyCurrencyChanged(double amount) => UpgradeMissionsOfType(amount, TotalKeysCollected);

    // Only a new best counts, or buying the same rooms again after each prestige would.
    private void OnRoomRarityChanged(
        CurrencyGenerator room, CurrencyGeneratorRarity oldRarity, CurrencyGeneratorRarity newRarity)
    {
        var bests = LifetimeStats.Instance.MaxRoomUpgrades;
        // A room that rises several rarities at once counts for each one on the way. The old
        // rarity is included, so a call with both values equal still checks that one.
        for (var rarity = oldRarity; rarity <= newRarity; rarity++)
        {
            var (count, best) = (CountRoomsOfAtLeast(rarity), bests[rarity]);
            // With a best of 4 and a count of 6, the best becomes 6 and the missions gain 2. A
            // count of 4 or less changes nothing.
            if (count > best)
            {
                bests[rarity] = count;
                UpgradeMissionsOfTypeWithParameter(rarity.ToString(), count - best, UpgradeRoomsTo);
            }
        }
    }

    private void UpgradeMissionsOfType(double amount, MissionDefinition.Type typeFlags)
    {
        foreach (var mission in m_manager.GetMissions(typeFlags))
        {
            mission.Upgrade(amount);
        }
    }

    /// <summary>
    /// The comparison is exact and case-sensitive, so the parameter in the data must be written
    /// just as the handlers format it.
    /// </summary>
    private void UpgradeMissionsOfTypeWithParameter(string parameter, double amount, MissionDefinition.Type typeFlags)
    {
        foreach (var mission in m_manager.GetMissions(typeFlags))
        {
            if (mission.Definition.MissionTypeParameter == parameter)
            {
                mission.Upgrade(amount);
            }
        }
    }
}
