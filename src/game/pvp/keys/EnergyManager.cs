/*
 * Keeps the state of a key period: the keys earned, whether the bonus was collected, when it ends
 * and how many resets were bought. That last number picks the row of EnergyCostDatabase that sets
 * the limit, the bonus and the next price. A bought reset clears the period and moves one row up,
 * while expiry or a server timestamp of 0 also returns to the first row. ParseEnergyRequest takes
 * the end time from replies, and OnUpdate watches for it to pass. LoadData must come before
 * LoadProfile and before the limits are read.
 */
using Goldwarren.Foundation;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Monetisation;
using Tovrik.Core.Storage;

namespace Goldwarren.PvP;

/// <summary>Limits the raid keys that attacks earn in one period, whose end the server decides.</summary>
public sealed class EnergyManager : Component, IProfileDelegate, IDataLoadable
{
    private const string c_storageKey = "EnergyManager";

    private EnergyCostDatabase m_costs = null!;
    private EnergyCostDefinition? m_currentCost;
    /// <summary>
    /// Counts the resets bought since the last full reset, and serves as the zero-based step on the
    /// price ladder.
    /// </summary>
    private int m_purchaseIndex;

    public event Action? EnergyTimerExpired;

    public event Action? KeysChanged;

    public string Id => nameof(EnergyManager);

    public int KeysEarned { get; private set; }

    /// <summary>When the period ends, in the server's Unix seconds; 0 while none is running.</summary>
    public double ResetTimeStamp { get; private set; }

    public bool HasCollectedBonus { get; private set; }

    public int CooldownSeconds { get; private set; }

    /// <summary>The remaining keys that the player saw last.</summary>
    public int KeysViewed { get; set; }

    public int KeysRemaining => GetCurrentEnergyCostValues().MaxKeys - KeysEarned;

    public bool HasEarnedMaxKeys => KeysRemaining == 0;

    public int RefillCost => GetCurrentEnergyCostValues().RefillCost;

    public int KeysBonus => DetermineCurrentBonusKeys();

    public double TimeRemaining => ServerClock.SecondsUntil(ResetTimeStamp);

    public bool IsTimerActive => TimeRemaining > 0;

    public void LoadData(IDataLoader loader)
    {
        m_costs = loader.Require<EnergyCostDatabase>("Data/EnergyCostDatabase");
        CooldownSeconds = loader.Require<TimerValues>(TimerValues.ResourcesDataFile).EnergyRefillSeconds;
    }

    /// <summary>
    /// The row is kept while its RefillCount matches the resets bought, so a change of
    /// m_purchaseIndex replaces it on the next read with nothing to clear. This matters past the
    /// end of the table, where AfterResets builds a new object on each call.
    /// </summary>
    public EnergyCostDefinition GetCurrentEnergyCostValues() => m_currentCost?.RefillCount == m_purchaseIndex
        ? m_currentCost
        : m_currentCost = m_costs.AfterResets(m_purchaseIndex);

    public bool CanEarnMoreKeys() => KeysRemaining > 0;

    /// <summary>
    /// The fraction is dropped after the multiplier is applied: 5 keys at 1.5 give 7.
    /// </summary>
    public int DetermineCurrentBonusKeys() => Maths.FloorToInt(
        GetCurrentEnergyCostValues().BonusKeys
        * ManagerCollection.Get<CharacterEffectManager>().GlobalBonusRaidKeyMultiplier());

    public void AddKeys(int keys)
    {
        var before = KeysEarned;
        // With 18 keys earned and a limit of 20, adding 5 gives 20. Adding more then changes
        // nothing and raises no event.
        KeysEarned = Math.Clamp(before + keys, 0, GetCurrentEnergyCostValues().MaxKeys);
        if (KeysEarned != before)
        {
            KeysChanged?.Invoke();
        }

        Profile.Instance.QueueSave(this);
    }

    public void MarkBonusAsCollected()
    {
        HasCollectedBonus = true;
        Profile.Instance.QueueSave(this);
    }

    public bool CanAffordEnergyReset(Wallet wallet) => wallet.CanAfford(RefillCost);

    public void PurchaseEnergyReset(Wallet wallet)
    {
        // RefillCost depends on m_purchaseIndex, so the index moves only after Spend has
        // succeeded. Raised earlier, it would charge the price of the next step.
        if (CanAffordEnergyReset(wallet) && wallet.Spend(RefillCost, EconomyTracking.Context.Energy_Reset))
        {
            m_purchaseIndex++;
            ResetEnergy(andSave: true);
        }
    }

    /// <summary>Ends the period, and leaves the price where it is.</summary>
    public void ResetEnergy(bool andSave)
    {
        (KeysEarned, ResetTimeStamp, HasCollectedBonus) = (0, 0, false);
        if (andSave)
        {
            Profile.Instance.QueueSave(this);
        }
    }

    /// <summary>Ends the period, and starts the prices again.</summary>
    public void FullResetEnergy(bool andSave)
    {
        // Neither kind of reset touches KeysViewed, so EnergyDisplay counts from the figure last
        // seen to the new limit.
        m_purchaseIndex = 0;
        ResetEnergy(andSave);
    }

    /// <summary>Takes the end of the period from a reply that names it.</summary>
    public void ParseEnergyRequest(AppServer.Request? request)
    {
        var energy = request?.ResponseData?.GetValueOrDefault("energy") as Dictionary<string, object?>;
        // The number may come whole or with a fraction. A missing reply, a missing entry or a
        // value of another type matches neither case and leaves the period as it is.
        switch (energy?.GetValueOrDefault("ts"))
        {
            case long seconds:
                SetResetTime(seconds);
                break;
            case double seconds:
                SetResetTime(seconds);
                break;
        }
    }

    public void SaveProfile()
    {
        // The names must match those that LoadProfile reads. KeysViewed is stored as "ViewViewed",
        // and a change of that name on one side would lose the saved figure.
        var record = KeyValueStorage.GrabDictionary(c_storageKey);
        record.BulkClear();
        record.BulkSet("PurchaseIndex", m_purchaseIndex);
        record.BulkSet("KeysEarned", KeysEarned);
        record.BulkSet("ViewViewed", KeysViewed);
        record.BulkSet("Timestamp", ResetTimeStamp);
        record.BulkSet("CollectedBonus", HasCollectedBonus);
        record.FinishBulk();
    }

    public void LoadProfile()
    {
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_storageKey, out var record);
        // A negative index would fail as a position in the cost table, so it is raised to 0.
        m_purchaseIndex = Math.Max(0, record.SafeGet("PurchaseIndex", 0));
        KeysEarned = record.SafeGet("KeysEarned", 0);
        KeysViewed = record.SafeGet("ViewViewed", 0);
        ResetTimeStamp = SavedTimers.WithinOneWait(record.SafeGet("Timestamp", 0.0), TimeSpan.FromSeconds(CooldownSeconds));
        HasCollectedBonus = record.SafeGet("CollectedBonus", false);
        // Without a running period, the saved keys, bonus mark and price step are dropped. No save
        // is queued for this while loading.
        if (ResetTimeStamp <= 0)
        {
            FullResetEnergy(andSave: false);
        }
    }

    public void PostLoadProfile()
    {
    }

    protected override void OnUpdate()
    {
        // FullResetEnergy sets the timestamp to 0, which HasPassed never reports as passed, so the
        // event is raised once for a period and not on each update. The reset comes first, so
        // listeners already read the new values.
        if (ServerClock.HasPassed(ResetTimeStamp))
        {
            FullResetEnergy(andSave: true);
            EnergyTimerExpired?.Invoke();
        }
    }

    private void SetResetTime(double timestamp)
    {
        var before = ResetTimeStamp;
        ResetTimeStamp = timestamp;
        // The full reset also sets ResetTimeStamp to 0, so a negative timestamp is compared below
        // as 0.
        if (timestamp <= 0)
        {
            FullResetEnergy(andSave: false);
        }

        // Replies that repeat the known end time queue no save.
        if (ResetTimeStamp != before)
        {
            Profile.Instance.QueueSave(this);
        }
    }
}
