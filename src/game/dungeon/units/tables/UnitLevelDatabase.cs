using Goldwarren.Core;

namespace Goldwarren.Dungeon;

/// <summary>A table with one row for each level, normally in order.</summary>
public abstract class UnitLevelDatabase<T> : SerializableDatabase<T> where T : UnitLevelDefinition
{
    public T? GetDataForLevel(int level) =>
        m_definitions.ElementAtOrDefault(Math.Max(0, level - 1)) is { } row && row.Level == level
            ? row
            : m_definitions.Find(other => other.Level == level);

    /// <summary>The cards that it takes to leave every level up to and including this one.</summary>
    public int TotalCostThrough(int level, Rarity rarity) => Enumerable.Range(1, Math.Clamp(level, 0, Count - 1))
        .Sum(passed => Math.Max(0, GetDataForLevel(passed)?.NextLevelCost(rarity) ?? 0));

    protected internal override string? FindFault() => Count == 0
        ? "there must be a row for level 1"
        : Enumerable.Range(1, Count)
            .Where(level => GetDataForLevel(level) == null)
            .Select(level => $"there is no row for level {level}")
            .FirstOrDefault();
}
