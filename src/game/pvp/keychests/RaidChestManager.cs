using System.Diagnostics;
using System.Globalization;
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Online;
using Tovrik.Core.Storage;

namespace Goldwarren.PvP;

/// <summary>Sells the current event's key chests in order. The server keeps the lock between them.</summary>
public sealed class RaidChestManager : Component, IInitialised, IProfileDelegate, IDataLoadable
{
    private const string c_storageKey = "RaidChestManager";
    private const int c_noEvent = -1;

    private PVPKeyChestDatabase m_chests = null!;
    private int m_chestIndex;
    private double m_resetTimestamp;

    public event Action? RaidChestTimerExpired;

    public string Id => nameof(RaidChestManager);

    public int EventID { get; private set; } = c_noEvent;

    /// <summary>For showing and pricing: whatever the chest has rolled stays in it.</summary>
    public Chest? CurrentChest =>
        ManagerCollection.Get<ChestManager>().FindChest(GetCurrentChestDefinition().KeyChestId);

    public bool HasPurchasedAllChests => m_chestIndex >= m_chests.Definitions.Count;

    public double TimeRemaining => ServerClock.SecondsUntil(m_resetTimestamp);

    public bool IsTimerActive => TimeRemaining > 0;

    public bool ChestAvailable => m_resetTimestamp >= 0;

    private static LeaderboardEventManager Events => ManagerCollection.Get<LeaderboardEventManager>();

    public void Initialise() => Events.CurrentEventChanged += CheckForEventChange;

    public void Shutdown() => Events.CurrentEventChanged -= CheckForEventChange;

    public void LoadData(IDataLoader loader) =>
        m_chests = loader.Require<PVPKeyChestDatabase>("Data/PVPKeyChestDatabase");

    public PVPKeyChestDefinition GetCurrentChestDefinition() => RowAt(m_chestIndex);

    /// <summary>The longest that a chest locks the next one: the longest cooldown of the table.</summary>
    public TimeSpan LongestLock =>
        TimeSpan.FromSeconds(m_chests.Definitions.Select(chest => chest.KeyChestCooldownSeconds).DefaultIfEmpty(0).Max());

    public PVPKeyChestDefinition GetNextChestDefinition() => RowAt(m_chestIndex + 1);

    public bool CanAffordPurchase() => CurrentChest is { } chest && CanAfford(chest);

    public void CheckForEventChange()
    {
        // Having no event, as when offline, is not a new event: the chests bought so far must not be forgotten.
        if (Events.HasEvent && EventID != Events.CurrentEventID)
        {
            ResetAll();
            EventID = Events.CurrentEventID;
            Profile.Instance.QueueSave(this);
        }
    }

    public IEnumerator PurchaseChestRoutine(Chest chest)
    {
        // The server locks the next chest as it answers, and a chest that the save had lost would wait out that lock
        // again. So the request waits for a save that the disk takes, and the chest is saved as soon as it comes.
        yield return Profile.Instance.UntilSaved();
        var operation = ManagerCollection.Get<OnlineServiceManager>().GetService<EventService>()!
            .OpenChest(EventID, GetNextChestDefinition().KeyChestCooldownSeconds);
        yield return operation.RetryableWait(true);
        if (!operation.IsSuccessful)
        {
            yield break;
        }

        m_resetTimestamp = operation.Data.UnlockTimestamp;
        Profile.Instance.QueueSave(this);
        if (operation.Data.AllowedToOpen)
        {
            PurchaseChest(chest);
            yield break;
        }

        const string reason = "Tried to open chest but server said it was still on cooldown";
        ZylLog.Error("RaidChestManager::PurchaseChestRoutine | " + reason);
        CrashReporter.RecordCustomException("ChestOnCooldownException", reason, new StackTrace());
    }

    public void ResetAll() => (m_chestIndex, m_resetTimestamp) = (0, 0);

    public void SetTimestamp(double timestamp) => m_resetTimestamp = timestamp;

    public void SetChestIndex(int index) => m_chestIndex = index;

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(c_storageKey);
        record.BulkClear();
        record.BulkSet("ChestIndex", m_chestIndex);
        record.BulkSet("EventId", EventID);
        record.BulkSet("Timestamp", m_resetTimestamp);
        record.FinishBulk();
    }

    public void LoadProfile()
    {
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_storageKey, out var record);
        m_chestIndex = record.SafeGet("ChestIndex", 0);
        EventID = record.SafeGet("EventId", c_noEvent);
        m_resetTimestamp = SavedTimers.WithinOneWait(record.SafeGet("Timestamp", 0.0), LongestLock);
    }

    public void PostLoadProfile()
    {
    }

    protected override void OnUpdate()
    {
        if (ServerClock.HasPassed(m_resetTimestamp))
        {
            RaidChestTimerExpired?.Invoke();
        }
    }

    private static Wallet WalletFor(Chest chest) => Profile.Instance.GetWallet(chest.Definition.PurchaseCurrency);

    private static bool CanAfford(Chest chest) => WalletFor(chest).CanAfford(chest.Definition.PurchaseCost);

    private PVPKeyChestDefinition RowAt(int index) =>
        m_chests.Definitions[Math.Clamp(index, 0, m_chests.Definitions.Count - 1)];

    private void PurchaseChest(Chest chest)
    {
        if (!CanAfford(chest))
        {
            return;
        }

        // Paid for first, because granting it writes the save.
        const EconomyTracking.Context context = EconomyTracking.Context.PvP_Key_Chest;
        WalletFor(chest).Spend(chest.Definition.PurchaseCost, context, EventID.ToString(CultureInfo.InvariantCulture));
        m_chestIndex++;
        var empty = ManagerCollection.Get<ChestManager>().MakeChest(chest.Definition.ID);
        ManagerCollection.Get<ChestRewardManager>().ObtainChest(empty, context);
    }
}
