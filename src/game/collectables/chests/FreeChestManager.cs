/*
 * Runs the cycle of the store's free chest. OpenChest hands the waiting chest to
 * ChestRewardManager, clears its id and starts the cooldown; OnUpdate draws the next id by weight
 * once the cooldown has passed. The state is the pair m_nextChestId and m_lastCollected, which is
 * saved together. Changes to it mostly go through SaveAndNotify, which queues the save, locks or
 * unlocks the store area and raises the event that StoreBadging listens to. LoadData must run
 * before a chest can be drawn or forced, since both read the database.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Store;
using Tovrik.Core.Storage;

namespace Goldwarren.Collectables;

/// <summary>The store's free chest: its cooldown on the device's clock, and which chest comes next.</summary>
public sealed class FreeChestManager : Component, IProfileDelegate, IDataLoadable, IStoreTabBadge
{
    public const string PROFILE_KEY = "zyl:fcm";

    private const string c_nextChestKey = "NextChestId";
    private const string c_lastCollectedKey = "LastCollectedTimestamp";
    private const int c_shortCooldownSeconds = 120;

    private FreeChestDatabase m_database = null!;
    private float m_totalWeighting;
    private int m_cooldownSeconds = c_shortCooldownSeconds;
    private string m_nextChestId = "";

    // The smallest date means that no cooldown runs.
    private DateTime m_lastCollected = DateTime.MinValue;

    public event Action? OnFreeChestAvailabilityUpdated;

    public string Id => nameof(FreeChestManager);

    public bool IsFreeChestAvailable => m_nextChestId.Length > 0;

    /// <summary>The kind of chest that is waiting, or null while the next is still on its way.</summary>
    public ChestType? NextChestType =>
        IsFreeChestAvailable ? ManagerCollection.Get<ChestManager>().GetChestDefinition(m_nextChestId)?.Type : null;

    /// <summary>
    /// Stays at 0 once the cooldown has passed, and also when none runs, since the time since the
    /// smallest date far exceeds it.
    /// </summary>
    public double SecondsRemaining => MathF.Max(0, (float)(m_cooldownSeconds - SecondsElapsed));

    private static GameAreaManager Areas => ManagerCollection.Get<GameAreaManager>();

    private double SecondsElapsed => (ZylTime.UtcNow - m_lastCollected).TotalSeconds;

    public BadgingRule BuildStoreTabBadging() => new StoreBadging();

    public void OpenChest()
    {
        if (!IsFreeChestAvailable)
        {
            ZylLog.Error("Attempted to open a chest when one isn't ready!");
            return;
        }

        // The chest is made before the id is cleared below, because MakeNextChest looks it up by
        // that id.
        ManagerCollection.Get<ChestRewardManager>().ObtainChest(MakeNextChest(), EconomyTracking.Context.Free_Chest);
        m_lastCollected = ZylTime.UtcNow;
        m_nextChestId = "";
        SaveAndNotify();
    }

    // Its button is there while the chest is still on its way, and then there is none to look up.
    public void OpenChestInfo()
    {
        if (IsFreeChestAvailable && MakeNextChest() is { } chest)
        {
            ChestInfoPopup.ShowPopup(this, chest, ChestInfoDisplayType.InfoOnly, OpenChest, null);
        }
    }

    public void ForceNextFreeChest(string chestId)
    {
        if (m_database.GetDefinitionByStringId(chestId) is null)
        {
            ZylLog.Error("Attempting to force the next free chest to an invalid chest!");
            return;
        }

        // The cooldown is left as it is. OnUpdate draws nothing while an id is set, so the forced
        // chest stays until it is opened.
        m_nextChestId = chestId;
        SaveAndNotify();
    }

    /// <summary>Stops the cooldown. No chest follows from that alone: force one first.</summary>
    public void SetChestAvailable()
    {
        m_lastCollected = DateTime.MinValue;
        SaveAndNotify();
    }

    /// <summary>
    /// Moves the last collection so that 120 seconds remain. With a cooldown of 3600, it is set
    /// 3480 seconds into the past.
    /// </summary>
    public void DebugSetShorterTime() =>
        m_lastCollected = ZylTime.UtcNow.AddSeconds(c_shortCooldownSeconds - m_cooldownSeconds);

    public void LoadData(IDataLoader loader)
    {
        m_database = loader.Require<FreeChestDatabase>("Data/FreeChestDatabase");
        m_totalWeighting = m_database.Sum(row => row.Weighting);
        m_cooldownSeconds = loader.Require<TimerValues>(TimerValues.ResourcesDataFile).FreeChestSeconds;
    }

    public void SaveProfile()
    {
        var record = KeyValueStorage.GrabDictionary(PROFILE_KEY);
        record.BulkClear();
        record.BulkSet(c_nextChestKey, m_nextChestId);
        record.BulkSet(c_lastCollectedKey, m_lastCollected);
        record.FinishBulk();
    }

    public void LoadProfile()
    {
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(PROFILE_KEY, out var record);
        m_nextChestId = record.SafeGet(c_nextChestKey, "");
        // Without a stored time the cooldown counts from now, so a new player waits its full
        // length for the first chest.
        m_lastCollected = record.SafeGet(c_lastCollectedKey, ZylTime.UtcNow);
    }

    public void PostLoadProfile()
    {
        Areas.BadgeArea(GameAreas.FreeChest, BadgeTypes.Exclaimation, -1);
        NotifyFreeChestUpdate();
    }

    protected override void OnUpdate()
    {
        // A waiting chest blocks a new draw, and the smallest date blocks it too, though by
        // elapsed time alone the cooldown would seem long over.
        if (!IsFreeChestAvailable && m_lastCollected > DateTime.MinValue && SecondsElapsed >= m_cooldownSeconds)
        {
            m_nextChestId = GenerateFreeChest();
            SaveAndNotify();
        }
    }

    private Chest? MakeNextChest() => ManagerCollection.Get<ChestManager>().MakeChest(m_nextChestId);

    /// <summary>
    /// Takes each weight off the roll until nothing is left. With weights 1 and 3, a roll of 2.5
    /// leaves 1.5 after the first row and -1.5 after the second, which is chosen.
    /// </summary>
    private string GenerateFreeChest()
    {
        var roll = Rng.Range(0f, m_totalWeighting);
        // Rows of weight 0 are skipped, or a roll of exactly 0 could land on one.
        foreach (var row in m_database.Where(row => row.Weighting > 0))
        {
            roll -= row.Weighting;
            if (roll <= 0)
            {
                return row.ID;
            }
        }

        // Reached when rounding leaves a remainder after the last row, or when no row has a
        // weight.
        return m_database.Definitions[0].ID;
    }

    private void SaveAndNotify()
    {
        Profile.Instance.QueueSave(this);
        NotifyFreeChestUpdate();
    }

    /// <summary>
    /// The area is updated before the event, so that listeners find its lock in step with the
    /// chest.
    /// </summary>
    private void NotifyFreeChestUpdate()
    {
        if (IsFreeChestAvailable)
        {
            Areas.UnlockArea(GameAreas.FreeChest);
        }
        else
        {
            Areas.LockArea(GameAreas.FreeChest);
        }

        OnFreeChestAvailabilityUpdated?.Invoke();
    }
}
