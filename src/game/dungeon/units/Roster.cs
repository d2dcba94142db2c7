/*
 * Holds the same units three ways: by id, as their own type and as collectables. Add and Clear
 * keep the three in step, so changing either public list directly would break the match.
 */
using Goldwarren.Collectables;
using Goldwarren.Foundation;

namespace Goldwarren.Dungeon;

/// <summary>Monsters or traps in table order, found by id.</summary>
internal sealed class Roster<T> where T : class, ICollectable
{
    private readonly Dictionary<string, T> m_lookup = [];

    public List<T> Units { get; } = [];

    /// <summary>
    /// Kept separately because a List of T cannot be passed as a List of ICollectable.
    /// </summary>
    public List<ICollectable> Collectables { get; } = [];

    public bool Contains(string id) => m_lookup.ContainsKey(id);

    public T? Get(string id)
    {
        if (!m_lookup.TryGetValue(id, out var unit))
        {
            // Logs and then returns null; ask Contains first where an id may rightly be missing.
            ZylLog.Error("Tried to get {1} with id {0} but it doesn't exist.", id, typeof(T).Name);
        }

        return unit;
    }

    public T Add(T unit)
    {
        // A duplicate id throws here, before either list has grown.
        m_lookup.Add(unit.Id, unit);
        Units.Add(unit);
        Collectables.Add(unit);
        return unit;
    }

    public void Clear()
    {
        m_lookup.Clear();
        Units.Clear();
        Collectables.Clear();
    }

    public List<ICollectable> Unmaxed() => Collectables.FindAll(unit => !unit.IsLevelMaxed());

    public int CountNew(bool ignoreSeenInCollection) =>
        Units.Count(unit => unit.IsNew && !(ignoreSeenInCollection && unit.HasSeenInCollection));
}
