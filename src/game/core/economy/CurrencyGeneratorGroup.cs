/*
 * Holds one location's rooms, its own boosts and the flag that says whether it is open. The
 * constructor builds the rooms, which read their definitions through the manager, so the manager's
 * tables and MaxGeneratorsPerGroup must be set first. Time and income calls come from the manager
 * and go through SumWhenOpen, which passes them to the rooms only while the location is open.
 * Rooms save under their own keys and the flag under Key, so opening a location can queue a save
 * of the flag alone.
 */
using Clicker.Data;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Clicker.Core;

/// <summary>One location: a stack of rooms that is opened with gold.</summary>
public sealed class CurrencyGeneratorGroup
{
    private const string c_isPurchased = "IsPurchased";

    private readonly List<CurrencyGenerator> m_generators = [];
    /// <summary>
    /// Looked up once, as the location is built, and asked again for the multiplier at each call of
    /// GetTrophyMultiplier.
    /// </summary>
    private readonly ILocationBonus m_trophyManager = ManagerCollection.Get<ILocationBonus>();

    public CurrencyGeneratorGroup(CurrencyGeneratorManager manager, int index)
    {
        Manager = manager;
        Index = index;
        // Index 4 gives CGL004. Saved flags are found by this key, so changing its format would
        // lose them.
        Key = $"CGL{index:D3}";
        Definition = manager.CurrencyGeneratorGroupDatabase.Definitions[index];
        ValueMultipliers = new MultiplierCollection(manager.NotifyMultipliersHaveChanged);
        SpeedMultipliers = new MultiplierCollection(manager.NotifyMultipliersHaveChanged);
        // Index has to be set by now, because a room's constructor reads it: with 10 rooms per
        // location, room 3 of location 2 takes definition 23.
        for (var room = 0; room < manager.MaxGeneratorsPerGroup; room++)
        {
            m_generators.Add(new CurrencyGenerator(manager, this, room));
        }
    }

    public CurrencyGeneratorManager Manager { get; }

    public int Index { get; }

    public string Key { get; }

    public CurrencyGeneratorGroupDefinition Definition { get; }

    public IReadOnlyList<CurrencyGenerator> Generators => m_generators;

    public MultiplierCollection ValueMultipliers { get; }

    public MultiplierCollection SpeedMultipliers { get; }

    /// <summary>
    /// Setting this directly neither raises the opening event nor queues a save; Purchase does
    /// both.
    /// </summary>
    public bool IsPurchased { get; set; }

    /// <summary>
    /// The first location needs no purchase: it is open when no flag was saved, and again after a
    /// prestige.
    /// </summary>
    private bool StartsOpen => Index == 0;

    public static void SavePurchaseFlag(CurrencyGeneratorGroup group) =>
        KeyValueStorage.GrabDictionary(group.Key)[c_isPurchased] = group.IsPurchased;

    /// <summary>
    /// Gives null for an index outside the list, negative ones included.
    /// </summary>
    public CurrencyGenerator? GetGenerator(int index) => m_generators.ElementAtOrDefault(index);

    public double AddTime(double deltaTime, double currentTimestamp, MultiplierTypes filter) => SumWhenOpen(
        (deltaTime, currentTimestamp, filter),
        static (room, span) => room.AddTime(span.deltaTime, span.currentTimestamp, span.filter));

    public double CalculateMultipliedOutputPerSecondForMoment(double timestamp, MultiplierTypes filter) => SumWhenOpen(
        (timestamp, filter),
        static (room, moment) => room.CalculateMultipliedOutputPerSecondForMoment(moment.timestamp, moment.filter));

    /// <summary>
    /// A forecast: rooms price the whole cycles in the span at their last refreshed interval, and
    /// their progress stays as it is.
    /// </summary>
    public double CalculateOutputOverTime(double deltaSeconds, double timeStamp, MultiplierTypes filter) => SumWhenOpen(
        (deltaSeconds, timeStamp, filter),
        static (room, span) => room.GetOutput(span.deltaSeconds, span.timeStamp, span.filter));

    /// <summary>
    /// Does not look at IsPurchased, unlike the sums above; a room without units adds 0 anyway.
    /// Value boosts are left out, but speed boosts count through each room's CurrentInterval.
    /// </summary>
    public double OutputPerSecond()
    {
        var total = 0.0;
        foreach (var room in m_generators)
        {
            total += room.OutputPerSecond;
        }

        return total;
    }

    public bool CanAfford() => Wallets.Gold.CanAfford(Definition.BasePrice);

    /// <summary>Opens the location. The caller has paid for it.</summary>
    public void Purchase()
    {
        // A second call must stop here, or the manager would count the location twice and announce
        // it again.
        if (IsPurchased)
        {
            return;
        }

        // Set before the manager is told, so that listeners to its event already find the location
        // open.
        IsPurchased = true;
        Manager.CurrencyGeneratorGroupPurchased(Index);
        QueueSavePurchaseFlag();
    }

    /// <summary>
    /// Platinum is appended because Min throws on an empty sequence; it also caps the result. Rooms
    /// without units take part with the level for a count of 0.
    /// </summary>
    public CurrencyGeneratorRarity LowestGeneratorRarity() =>
        m_generators.Select(room => room.CurrentLevel.Rarity).Append(CurrencyGeneratorRarity.Platinum).Min();

    public int CountUpgrades() => m_generators.Sum(room => room.Count);

    public int CountUnlockedGenerators() => m_generators.Count(room => room.IsPurchased);

    public int RoomsUnlockedCount() => CountUnlockedGenerators();

    /// <summary>Floor -1 is the surface, which is always open.</summary>
    public bool FloorIsUnlocked(int roomIndex) => roomIndex == -1 || GetGenerator(roomIndex) is { IsPurchased: true };

    public double GetTrophyMultiplier() => m_trophyManager.GetEnvironmentMultiplier(Index);

    public void ClearFinishedMultipliers(double currentTimestamp, MultiplierTypes filter)
    {
        ValueMultipliers.ClearFinishedMultipliers(currentTimestamp, filter);
        SpeedMultipliers.ClearFinishedMultipliers(currentTimestamp, filter);
        for (var i = m_generators.Count - 1; i >= 0; i--)
        {
            m_generators[i].ClearFinishedMultipliers(currentTimestamp, filter);
        }
    }

    public void SaveProfile()
    {
        m_generators.ForEach(room => room.SaveProfile());
        SavePurchaseFlag(this);
    }

    public void LoadProfile()
    {
        m_generators.ForEach(room => room.LoadProfile());
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(Key, out var record);
        // The fallback applies when no flag is stored, which leaves a new player with the first
        // location alone.
        IsPurchased = record.SafeGet(c_isPurchased, StartsOpen);
    }

    /// <summary>
    /// Loading sets the counts silently, so the rooms raise their count and level events here
    /// instead.
    /// </summary>
    public void PostLoadProfile() => m_generators.ForEach(room => room.PostLoadProfile());

    /// <summary>
    /// Resets rooms and flag in memory; the location's boosts are left alone and nothing is saved
    /// here.
    /// </summary>
    public void OnPrestige()
    {
        m_generators.ForEach(room => room.OnPrestige());
        IsPurchased = StartsOpen;
    }

    public void QueueSavePurchaseFlag() => Profile.Instance.QueueSave(new SavePurchaseFlagFunctor(this));

    // The arguments travel beside the function because a closure would allocate in every frame.
    private double SumWhenOpen<T>(T arguments, Func<CurrencyGenerator, T, double> amount)
    {
        // Rooms of a closed location are not called at all, so their cycles gather no time either.
        if (!IsPurchased)
        {
            return 0;
        }

        var sum = 0.0;
        foreach (var room in m_generators)
        {
            sum += amount(room, arguments);
        }

        return sum;
    }

    /// <summary>Saves that a location is open without saving its rooms.</summary>
    private sealed class SavePurchaseFlagFunctor(CurrencyGeneratorGroup group) : IProfileDelegate
    {
        /// <summary>
        /// The same key as the flag's record, so each location's queued save has an id of its own.
        /// </summary>
        public string Id => group.Key;

        public void SaveProfile() => SavePurchaseFlag(group);

        /// <summary>
        /// Empty because the flag is read back by the location's own LoadProfile.
        /// </summary>
        public void LoadProfile()
        {
        }

        public void PostLoadProfile()
        {
        }
    }
}
