using Clicker.Data;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Clicker.Core;

/// <summary>One room: a number of units that together make gold once per cycle.</summary>
public sealed partial class CurrencyGenerator
{
    private const string c_count = "Count";
    private const string c_elapsedTime = "ElapsedTime";

    private readonly string m_profileKey;

    // Seconds per cycle at the current level, before speed boosts.
    private double m_currentBaseInterval;

    public CurrencyGenerator(CurrencyGeneratorManager manager, CurrencyGeneratorGroup group, int index)
    {
        Manager = manager;
        List = group;
        Index = index;
        Identifier = index + group.Index * manager.MaxGeneratorsPerGroup;
        Definition = manager.CurrencyGeneratorDatabase.Definitions[Identifier];
        ValueMultipliers = new MultiplierCollection(manager.NotifyMultipliersHaveChanged);
        SpeedMultipliers = new MultiplierCollection(manager.NotifyMultipliersHaveChanged);
        CurrentLevel = manager.GetLevel(0);
        m_profileKey = $"CG{Identifier:D3}";
    }

    /// <summary>The old count and the new.</summary>
    public event Action<int, int>? OnCountChanged;

    /// <summary>The old level (none after a load) and the new; raised with every change of count.</summary>
    public event Action<CurrencyGeneratorLevelDefinition?, CurrencyGeneratorLevelDefinition>? OnLevelChanged;

    public CurrencyGeneratorManager Manager { get; }

    /// <summary>The location that the room is in.</summary>
    public CurrencyGeneratorGroup List { get; }

    /// <summary>The room's position in its location, from the top.</summary>
    public int Index { get; }

    /// <summary>The room's position among all the rooms of the game.</summary>
    public int Identifier { get; }

    public CurrencyGeneratorDefinition Definition { get; }

    public MultiplierCollection ValueMultipliers { get; }

    public MultiplierCollection SpeedMultipliers { get; }

    public int Count { get; private set; }

    public bool IsPurchased => Count > 0;

    public CurrencyGeneratorLevelDefinition CurrentLevel { get; private set; }

    /// <summary>False while raiders hold the room: its cycle then stands still.</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>The seconds done of the current cycle.</summary>
    public double AccumulatedTime { get; set; }

    public void SetCount(int value, bool isLoading = false)
    {
        var oldOutputPerSecond = OutputPerSecond;
        var oldCount = Count;
        var oldLevel = CurrentLevel;
        var oldInterval = m_currentBaseInterval;

        ApplyCount(value);
        ForceRefreshInterval(ZylTime.UtcNowTimestamp, MultiplierTypes.AllOnline);
        if (isLoading)
        {
            return;
        }

        // A new level shortens the cycle, and the share of it that is done stays done.
        if (oldInterval > 0)
        {
            AccumulatedTime *= m_currentBaseInterval / oldInterval;
        }

        ManagerCollection.Get<IEconomyWatcher>()?.OnRoomCountChanged(this, OutputPerSecond - oldOutputPerSecond);
        FireCountChangedEvents(oldCount, oldLevel);
    }

    public void FireCountChangedEvents(int oldCount, CurrencyGeneratorLevelDefinition? oldLevel)
    {
        OnCountChanged?.Invoke(oldCount, Count);
        if (OnLevelChanged != null)
        {
            OnLevelChanged(oldLevel, CurrentLevel);
            Manager.NotifyRoomLevelChanged(this, oldLevel);
        }
    }

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(m_profileKey);
        record.BulkClear();
        record.BulkSet(c_count, Count);
        record.BulkSet(c_elapsedTime, AccumulatedTime);
        record.FinishBulk();
    }

    public void LoadProfile()
    {
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(m_profileKey, out var record);
        AccumulatedTime = record.SafeGet(c_elapsedTime, 0.0);
        SetCount(record.SafeGet(c_count, 0), isLoading: true);
    }

    public void PostLoadProfile() => FireCountChangedEvents(0, null);

    public void OnPrestige()
    {
        ApplyCount(0);
        AccumulatedTime = 0;
        IsActive = true;
    }

    private void ApplyCount(int count)
    {
        Count = count;
        CurrentPrice = UnitPrice(count);
        CurrentLevel = Manager.GetLevel(count);
        m_currentBaseInterval = Definition.BaseTime / Math.Pow(2, CurrentLevel.Level);
    }
}
