using System.Globalization;
using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>A mission's row: what it measures, and the threshold and the reward of each stage.</summary>
public sealed class MissionDefinition : DatabaseDefinition, IComparable<MissionDefinition>
{
    [Flags]
    public enum Type : uint
    {
        NONE = 0,
        UpgradeRoomsTo = 1 << 0,
        UpgradeLocation = 1 << 1,
        TotalRaidLadders = 1 << 2,
        TapRaiders = 1 << 3,
        TotalAuditorRaidersDestroyed = 1 << 4,
        DestroyRaiderType = 1 << 5,
        TotalMonstersRaidedWith = 1 << 6,
        TotalOpponentsRaided = 1 << 7,
        TotalRaidsWon = 1 << 8,
        TotalRaidsLost = 1 << 9,
        TotalGoldMined = 1 << 10,
        GoldPerSecond = 1 << 11,
        TotalMonstersCollected = 1 << 12,
        UpgradeMonstersToLevel = 1 << 13,
        TotalChestsOpened = 1 << 14,
        TotalPrestiges = 1 << 15,
        UnlockLocation = 1 << 16,
        TotalMaxBoostWheelSpins = 1 << 17,
        TotalTaps = 1 << 18,
        ConjureRelics = 1 << 19,
        UpgradeRelics = 1 << 20,
        TotalSpellCardsCollected = 1 << 21,
        TotalTrapsCollected = 1 << 22,
        UpgradeTrapsToLevel = 1 << 23,
        UpgradeSpellCardsToLevel = 1 << 24,
        TotalKeysCollected = 1 << 25,
        LeaderboardsCompetedIn = 1 << 26,
    }

    public bool IsUsed { get; init; } = true;

    public required Type MissionType { get; init; }

    /// <summary>A room rarity, a level, a location's index or a monster type, where the type needs one.</summary>
    public string MissionTypeParameter { get; init; } = "";

    /// <summary>Each threshold counts from nothing, not from the stage before.</summary>
    public required IReadOnlyList<double> Values { get; init; }

    /// <summary>The last reward also serves any further stages.</summary>
    public required IReadOnlyList<string> Rewards { get; init; }

    public int CompareTo(MissionDefinition? other) => string.CompareOrdinal(ID, other?.ID);

    protected internal override string? FindFault()
    {
        if (Values.Count == 0 || Rewards.Count == 0)
        {
            return "values and rewards must not be empty";
        }

        if (Values.Zip(Values.Skip(1)).Any(pair => pair.First >= pair.Second))
        {
            return "values must ascend";
        }

        var isIndex = int.TryParse(MissionTypeParameter, CultureInfo.InvariantCulture, out _);
        return MissionType == Type.UpgradeLocation && !isIndex ? "missionTypeParameter must be a location index" : null;
    }
}
