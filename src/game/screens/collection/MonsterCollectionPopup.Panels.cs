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

    private static ILookup<string, T> ByLocation<T>(
        IEnumerable<(string Id, string Location)> unlocks, Func<string, T?> find, string missingFormat)
        where T : class
    {
        var units = unlocks.Select(row => (row.Id, row.Location, Unit: find(row.Id))).ToList();
        units.FindAll(row => row.Unit is null).ForEach(row => ZylLog.Error(missingFormat, row.Id));
        return units.Where(row => row.Unit is not null).ToLookup(row => row.Location, row => row.Unit!);
    }

    private static List<T> Sorted<T>(IEnumerable<T> units)
        where T : ICollectable => [.. units.Order(Comparer<T>.Create((a, b) => CardSorter(a, b)))];

    private ILookup<string, Defender> LoadDefenders() => ByLocation(
        m_characterManager.CharacterUnlockDatabase.Select(row => (row.ID, row.UnlockLocation)),
        m_characterManager.GetDefenderByStringId,
        "Missing character definition for defender {0} referenced in CharacterUnlockDatabase.");

    private ILookup<string, Trap> LoadTraps() => ByLocation(
        m_trapManager.TrapUnlockDatabase.Select(row => (row.ID, row.LocationId)),
        m_trapManager.GetTrapByStringId,
        "Missing trap definition for trap {0} referenced in TrapUnlockDatabase.");

    private ILookup<string, SpellCard> LoadSpellCards() => ByLocation(
        m_spellCardManager.SpellCardUnlockDatabase.Select(row => (row.ID, row.LocationUnlockID)),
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
            AddPanel(id).Initialize(id, Sorted(monsters[id]), Sorted(spells[id]), Sorted(traps[id]), this);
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
