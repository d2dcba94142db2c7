/*
 * Builds the locations and rooms from the tables, keeps totals over them and passes their
 * purchases and rarity changes on as events. LoadData must run first, then LoadProfile, then
 * PostLoadProfile: the first creates the rooms, the second fills them and the third lets them
 * raise their events. Rooms and locations call back into the manager after a purchase, and it
 * updates its totals before telling listeners. Loading and prestige recount the totals from
 * scratch.
 */
using Clicker.Data;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;

namespace Clicker.Core;

/// <summary>The root of the idle economy: every location and room, with their tables, events and totals.</summary>
public sealed partial class CurrencyGeneratorManager
    : SingletonInstance<CurrencyGeneratorManager>, IProfileDelegate, IUpdatable, IDataLoadable
{
    /// <summary>
    /// Empty until LoadData, so before that the sums give 0 and the lookups null.
    /// </summary>
    private CurrencyGeneratorGroup[] m_generatorGroups = [];
    private int[][]? m_roomLevelsResult;
    /// <summary>
    /// AddTime pays nothing until this and the next flag are both set.
    /// </summary>
    private bool m_dataLoaded;
    private bool m_profileLoaded;

    public CurrencyGeneratorManager()
    {
        ValueMultipliers = new MultiplierCollection(NotifyMultipliersHaveChanged);
        SpeedMultipliers = new MultiplierCollection(NotifyMultipliersHaveChanged);
    }

    /// <summary>The room, and how many units of it were bought.</summary>
    public event Action<CurrencyGenerator, int> OnGeneratorPurchased = (_, _) => { };

    /// <summary>The index of the location that was opened.</summary>
    public event Action<int> OnGeneratorGroupPurchased = _ => { };

    /// <summary>The room, its old rarity and its new, higher one.</summary>
    public event Action<CurrencyGenerator, CurrencyGeneratorRarity, CurrencyGeneratorRarity> OnRoomRarityChanged =
        (_, _, _) => { };

    public CurrencyGeneratorDatabase CurrencyGeneratorDatabase { get; private set; } = null!;

    public CurrencyGeneratorGroupDatabase CurrencyGeneratorGroupDatabase { get; private set; } = null!;

    public CurrencyGeneratorLevelDatabase CurrencyGeneratorLevelDatabase { get; private set; } = null!;

    public int MaxGeneratorGroups { get; private set; }

    public int MaxGeneratorsPerGroup { get; private set; }

    /// <summary>The units of all rooms together.</summary>
    public int TotalUpgrades { get; private set; }

    public int GeneratorsUnlocked { get; private set; }

    /// <summary>
    /// Recounted after a load or prestige, and raised by one in between as a location is opened.
    /// </summary>
    public int GeneratorGroupsUnlocked { get; private set; }

    public IReadOnlyList<CurrencyGeneratorGroup> Groups => m_generatorGroups;

    public string Id => nameof(CurrencyGeneratorManager);

    public void LoadData(IDataLoader loader)
    {
        CurrencyGeneratorDatabase = loader.Require<CurrencyGeneratorDatabase>("Data/CurrencyGeneratorDatabase");
        CurrencyGeneratorLevelDatabase =
            loader.Require<CurrencyGeneratorLevelDatabase>("Data/CurrencyGeneratorLevelDatabase");
        CurrencyGeneratorGroupDatabase =
            loader.Require<CurrencyGeneratorGroupDatabase>("Data/CurrencyGeneratorGroupDatabase");

        MaxGeneratorGroups = CurrencyGeneratorGroupDatabase.Count;
        // 30 rooms over 3 locations make 10 each. The division drops a remainder, so rooms beyond
        // an even split are not built, and the test for 0 avoids dividing by zero when there are
        // no locations.
        MaxGeneratorsPerGroup = MaxGeneratorGroups == 0 ? 0 : CurrencyGeneratorDatabase.Count / MaxGeneratorGroups;
        // Comes after the tables and both maximums, because the constructors of locations and
        // rooms read them, and each room already calls GetLevel(0).
        m_generatorGroups =
            [.. Enumerable.Range(0, MaxGeneratorGroups).Select(i => new CurrencyGeneratorGroup(this, i))];
        m_dataLoaded = true;
    }

    public void SaveProfile() => Array.ForEach(m_generatorGroups, group => group.SaveProfile());

    public void LoadProfile()
    {
        Array.ForEach(m_generatorGroups, group => group.LoadProfile());
        // The totals wait until every location is loaded, since they are summed over all the
        // rooms.
        GatherGeneratorStats();
        CalculateOwnedGeneratorGroups();
        // Set last, so that time starts to pay only once the saved progress is in place.
        m_profileLoaded = true;
    }

    /// <summary>
    /// A separate pass, so that a listener called for one room finds the others loaded as well.
    /// </summary>
    public void PostLoadProfile() => Array.ForEach(m_generatorGroups, group => group.PostLoadProfile());

    public void OnPrestige()
    {
        Array.ForEach(m_generatorGroups, group => group.OnPrestige());
        // Rooms reset their counts without reporting it, so the totals have to be taken again
        // here.
        GatherGeneratorStats();
        CalculateOwnedGeneratorGroups();
    }

    public CurrencyGeneratorGroup? GetCurrencyGeneratorGroup(int index) => m_generatorGroups.ElementAtOrDefault(index);

    public CurrencyGenerator? GetGenerator(int groupIndex, int generatorIndex) =>
        GetCurrencyGeneratorGroup(groupIndex)?.GetGenerator(generatorIndex);

    /// <summary>
    /// Finds the level whose threshold is reached while the next one's is not. With thresholds 0,
    /// 10 and 25, a count of 12 gives the second level, and 25 or more falls through to the last.
    /// The table must not be empty and must rise from 0, as a count below the first threshold would
    /// also get the last level.
    /// </summary>
    public CurrencyGeneratorLevelDefinition GetLevel(int count)
    {
        var levels = CurrencyGeneratorLevelDatabase.Definitions;
        for (var i = 0; i < levels.Count - 1; i++)
        {
            if (levels[i].Count <= count && count < levels[i + 1].Count)
            {
                return levels[i];
            }
        }

        return levels[^1];
    }

    /// <summary>
    /// Needs both the room and its location to be bought; an index out of range gives false.
    /// </summary>
    public bool IsGeneratorOwned(int groupIndex, int generatorIndex) =>
        GetGenerator(groupIndex, generatorIndex) is { IsPurchased: true, List.IsPurchased: true };

    /// <summary>
    /// An unknown or closed location gives false, but an open one without rooms gives true, because
    /// All holds for an empty list.
    /// </summary>
    public bool IsGeneratorsInGroupPurchased(int groupIndex) =>
        GetCurrencyGeneratorGroup(groupIndex) is { IsPurchased: true } group
        && group.Generators.All(room => room.IsPurchased);

    public int CalculateTotalRoomLevel() =>
        m_generatorGroups.SelectMany(group => group.Generators).Sum(room => room.CurrentLevel.Level);

    /// <summary>Every room's level by location and room, in one array that the next call overwrites.</summary>
    public void SaveUserState(out int[][] roomLevels)
    {
        // Sized on the first call and then reused, so that call must come after LoadData. A caller
        // that wants to keep the levels has to copy them.
        roomLevels = m_roomLevelsResult ??= [.. m_generatorGroups.Select(_ => new int[MaxGeneratorsPerGroup])];
        foreach (var room in m_generatorGroups.SelectMany(group => group.Generators))
        {
            roomLevels[room.List.Index][room.Index] = room.CurrentLevel.Level;
        }
    }

    public void GeneratorPurchased(CurrencyGenerator generator, int amount, int oldCount, int newCount)
    {
        // Recounts instead of adding amount, as a room close to the int limit takes fewer units
        // than asked for. Done before the event so that listeners read the new totals.
        GatherGeneratorStats();
        OnGeneratorPurchased(generator, amount);
    }

    public void CurrencyGeneratorGroupPurchased(int indexPurchased)
    {
        Tracking.TrackProgress(Tracking.ProgressionType.Environments, null, indexPurchased);
        // Adds one without checking, relying on the location's Purchase to call this once per
        // opening.
        GeneratorGroupsUnlocked++;
        OnGeneratorGroupPurchased(indexPurchased);
    }

    public void NotifyRoomLevelChanged(CurrencyGenerator generator, CurrencyGeneratorLevelDefinition? oldLevel)
    {
        // After a load there is no old level and Bronze stands in, so a room loaded at a higher
        // rarity is reported as a rise from Bronze.
        var oldRarity = oldLevel?.Rarity ?? CurrencyGeneratorRarity.Bronze;
        // Only a rise is passed on; an equal or lower rarity stays silent.
        if (oldRarity < generator.CurrentLevel.Rarity)
        {
            NotifyRoomRarityChanged(generator, oldRarity, generator.CurrentLevel.Rarity);
        }
    }

    public void NotifyRoomRarityChanged(
        CurrencyGenerator generator, CurrencyGeneratorRarity oldRarity, CurrencyGeneratorRarity newRarity) =>
        OnRoomRarityChanged(generator, oldRarity, newRarity);

    private void GatherGeneratorStats()
    {
        TotalUpgrades = m_generatorGroups.Sum(group => group.CountUpgrades());
        GeneratorsUnlocked = m_generatorGroups.Sum(group => group.CountUnlockedGenerators());
    }

    /// <summary>
    /// Counts the unbroken run of open locations from the first: open, open, closed, open gives 2.
    /// </summary>
    private void CalculateOwnedGeneratorGroups() =>
        GeneratorGroupsUnlocked = m_generatorGroups.TakeWhile(group => group.IsPurchased).Count();
}
