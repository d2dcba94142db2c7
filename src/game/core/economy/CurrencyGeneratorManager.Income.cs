namespace Clicker.Core;

// Paying the rooms' gold as time passes, and the boosts on the whole dungeon.
public sealed partial class CurrencyGeneratorManager
{
    private bool m_applicationActive = true;

    /// <summary>A boost was added or removed, on the dungeon, a location or a room.</summary>
    public event Action OnMultipliersChanged = () => { };

    public MultiplierCollection ValueMultipliers { get; }

    public MultiplierCollection SpeedMultipliers { get; }

    /// <summary>The gold of the last frame or, right after a return, of the time away.</summary>
    public double LastAddTimeGain { get; private set; }

    public void UpdateTime(double deltaTime)
    {
        if (!m_applicationActive)
        {
            ZylLog.Error("UpdateTime should only be called when app is active!");
            return;
        }

        AddTime(ZylTime.UtcNowTimestamp, deltaTime, MultiplierTypes.AllOnline);
    }

    public void AddTime(double deltaTime) => AddTime(ZylTime.UtcNowTimestamp, deltaTime, MultiplierTypes.AllOffline);

    /// <summary>Pays for a span that ends at <paramref name="now"/>.</summary>
    public void AddTime(double now, double deltaTime, MultiplierTypes multiplierFilter)
    {
        if (!m_dataLoaded || !m_profileLoaded)
        {
            return;
        }

        LastAddTimeGain = 0;
        foreach (var group in m_generatorGroups)
        {
            LastAddTimeGain += group.AddTime(deltaTime, now, multiplierFilter);
        }

        Profile.Instance.GetWallet(Currency.SoftCurrency).Add(LastAddTimeGain, EconomyTracking.Context.Room);
        ClearFinishedMultipliers(now, multiplierFilter);
    }

    public double TotalUnmultipliedOutputPerSecond() => m_generatorGroups.Sum(group => group.OutputPerSecond());

    public double CalculateTotalMultipliedOutputPerSecond(MultiplierTypes typesAllowed) =>
        CalculateTotalMultipliedOutputPerSecond(ZylTime.UtcNowTimestamp, typesAllowed);

    public double CalculateTotalMultipliedOutputPerSecond(double timestamp, MultiplierTypes typesAllowed) =>
        m_generatorGroups.Sum(group => group.CalculateMultipliedOutputPerSecondForMoment(timestamp, typesAllowed));

    public double CalculateOutputOverTime(double deltaTime, double timestamp, MultiplierTypes typesAllowed) =>
        m_generatorGroups.Sum(group => group.CalculateOutputOverTime(deltaTime, timestamp, typesAllowed));

    public void RemoveMultipler(CurrencyGeneratorMultiplier? multiplier)
    {
        ValueMultipliers.Remove(multiplier);
        SpeedMultipliers.Remove(multiplier);
    }

    public void ClearFinishedMultipliers(MultiplierTypes filter) =>
        ClearFinishedMultipliers(ZylTime.UtcNowTimestamp, filter);

    public void ClearFinishedMultipliers(double currentTimestamp, MultiplierTypes filter)
    {
        ValueMultipliers.ClearFinishedMultipliers(currentTimestamp, filter);
        SpeedMultipliers.ClearFinishedMultipliers(currentTimestamp, filter);
        for (var i = m_generatorGroups.Length - 1; i >= 0; i--)
        {
            m_generatorGroups[i].ClearFinishedMultipliers(currentTimestamp, filter);
        }
    }

    public void NotifyMultipliersHaveChanged()
    {
        try
        {
            OnMultipliersChanged();
        }
        catch (Exception exception)
        {
            ZylLog.Exception(exception);
        }
    }

    protected override void OnFocusChanged(bool hasFocus) => m_applicationActive = hasFocus;
}
