using Clicker.Core;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;

namespace Goldwarren.Screens;

// The panels of the locations, and which units go on each.
public sealed partial class MonsterCollectionPopup
{
    private const int c_panelsInFirstFrame = 3;

    private readonly List<MonsterCollectionDungeon> m_dungeonPanels = [];

    /// <summary>The rarest first, and then by id from the end of the alphabet.</summary>
    public static int CardSorter(ICollectable a, ICollectable b) =>
        a.Rarity == b.Rarity ? CharacterSortUtility.CompareText(b.Id, a.Id) : b.Rarity - a.Rarity;

    // A plain loop over the rows: a query over tuples of them needed generic code that nothing had compiled ahead of
    // time, which was then compiled in the frame that first opened the section.
    private static Dictionary<string, List<T>> ByLocation<TRow, T>(
        IEnumerable<TRow> unlocks, Func<TRow, string> id, Func<TRow, string> location, Func<string, T?> find,
        string missingFormat)
        where T : class
    {
        var byLocation = new Dictionary<string, List<T>>();
        foreach (var row in unlocks)
        {
            if (find(id(row)) is not { } unit)
            {
                ZylLog.Error(missingFormat, id(row));
            }
            else if (byLocation.TryGetValue(location(row), out var units))
            {
                units.Add(unit);
            }
            else
            {
                byLocation[location(row)] = [unit];
            }
        }

        return byLocation;
    }

    private static List<T> Sorted<T>(Dictionary<string, List<T>> units, string location)
        where T : ICollectable =>
        [.. units.GetValueOrDefault(location, []).Order(Comparer<T>.Create((a, b) => CardSorter(a, b)))];

    private Dictionary<string, List<Defender>> LoadDefenders() => ByLocation(
        m_characterManager.CharacterUnlockDatabase,
        row => row.ID,
        row => row.UnlockLocation,
        m_characterManager.GetDefenderByStringId,
        "Missing character definition for defender {0} referenced in CharacterUnlockDatabase.");

    private Dictionary<string, List<Trap>> LoadTraps() => ByLocation(
        m_trapManager.TrapUnlockDatabase,
        row => row.ID,
        row => row.LocationId,
        m_trapManager.GetTrapByStringId,
        "Missing trap definition for trap {0} referenced in TrapUnlockDatabase.");

    private Dictionary<string, List<SpellCard>> LoadSpellCards() => ByLocation(
        m_spellCardManager.SpellCardUnlockDatabase,
        row => row.ID,
        row => row.LocationUnlockID,
        m_spellCardManager.GetSpellCardByStringId,
        "Missing spell definition for spell {0} referenced in SpellCardUnlockDatabase.");

    private void PopulatePanels() => StartRoutine(AsyncPrepare());

    // The panels that start out of sight are made one to a frame, so that the section opens at once.
    private IEnumerator AsyncPrepare()
    {
        var (monsters, spells, traps) = (LoadDefenders(), LoadSpellCards(), LoadTraps());
        var panelCount = ManagerCollection.Get<CurrencyGeneratorManager>().MaxGeneratorGroups + 1;
        foreach (var id in CharacterSortUtility.LOCATIONS.Take(panelCount))
        {
            AddPanel(id).Initialize(id, Sorted(monsters, id), Sorted(spells, id), Sorted(traps, id), this);
            if (m_dungeonPanels.Count >= c_panelsInFirstFrame)
            {
                yield return null;
            }
        }
    }

    private MonsterCollectionDungeon AddPanel(string locationId)
    {
        var panel = MonsterCollectionDungeon.Build().Named(locationId).Spawn(m_scrollRect.content!.Node);
        panel.SiblingIndex = m_dungeonPanels.Count;
        m_dungeonPanels.Add(panel.Require<MonsterCollectionDungeon>());
        return m_dungeonPanels[^1];
    }
}
