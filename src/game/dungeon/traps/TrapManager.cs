/*
 * Loads the trap tables, builds one trap for each row that can be owned, and answers questions
 * about that roster. LoadData must run before a trap is created, since CreateTrap checks and joins
 * rows from these tables; profiles are then loaded into the traps it made. Raid events stop the
 * traps' effects and recast their passives, and a change in a trap's new status is passed on
 * through OnNewStatusChanged. CreateTrap also serves TrapCollection, which builds an opponent's
 * traps from the same tables without adding them to this roster.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>The roster of the traps that the player can collect, and their tables.</summary>
public sealed class TrapManager : Component, IInitialised, IProfileDelegate, IDataLoadable, ICollectableManager
{
    /// <summary>
    /// Null until LoadData has run, as are the public tables below.
    /// </summary>
    private TrapVisualDatabase m_visualsDatabase = null!;
    private RaidManager m_raidManager = null!;

    public event Action? OnNewStatusChanged;

    /// <summary>A trap gained this many levels.</summary>
    public event Action<Trap, int>? OnTrapPurchased;

    public string Id => nameof(TrapManager);

    public TrapDatabase TrapDatabase { get; private set; } = null!;

    public TrapLevelDatabase TrapLevelDatabase { get; private set; } = null!;

    public TrapChargeDatabase TrapChargeDatabase { get; private set; } = null!;

    public TrapRetriggerDatabase TrapRetriggerDatabase { get; private set; } = null!;

    public TrapUnlockDatabase TrapUnlockDatabase { get; private set; } = null!;

    public List<Trap> Traps => Roster.Units;

    public List<ICollectable> Collectables => Roster.Collectables;

    /// <summary>
    /// One instance for the manager's whole life. TrapCollection holds a reference to it, so
    /// LoadData refills it and does not replace it.
    /// </summary>
    internal Roster<Trap> Roster { get; } = new();

    public void Initialise()
    {
        // Kept in a field so that Shutdown unsubscribes from the same manager.
        m_raidManager = ManagerCollection.Get<RaidManager>();
        m_raidManager.OnRaidEnded += CleanUpTraps;
        m_raidManager.OnRaidCleanUp += RecastTrapPassives;
    }

    public void Shutdown()
    {
        m_raidManager.OnRaidEnded -= CleanUpTraps;
        m_raidManager.OnRaidCleanUp -= RecastTrapPassives;
    }

    public void LoadData(IDataLoader loader)
    {
        TrapDatabase = loader.Require<TrapDatabase>("Data/TrapDatabase");
        TrapLevelDatabase = loader.Require<TrapLevelDatabase>("Data/TrapLevelDatabase");
        TrapChargeDatabase = loader.Require<TrapChargeDatabase>("Data/TrapChargeDatabase");
        TrapRetriggerDatabase = loader.Require<TrapRetriggerDatabase>("Data/TrapRetriggerDatabase");
        TrapUnlockDatabase = loader.Require<TrapUnlockDatabase>("Data/TrapUnlockDatabase");
        m_visualsDatabase = loader.Require<TrapVisualDatabase>("Data/TrapVisualDatabase");

        // The old traps are unhooked first, so that one still referenced elsewhere no longer
        // raises this manager's event.
        Traps.ForEach(trap => trap.NewStatusChanged -= OnTrapNewStatus);
        Roster.Clear();
        // Rows that cannot be owned stay out of the roster, but CreateTrap still accepts their
        // ids.
        foreach (var row in TrapDatabase.Where(row => row.CanBeOwned))
        {
            Roster.Add(CreateTrap(row, 1)).NewStatusChanged += OnTrapNewStatus;
        }
    }

    public void SaveProfile() => Traps.ForEach(trap => trap.SaveProfile());

    public void LoadProfile() => Traps.ForEach(trap => trap.LoadProfile());

    public void PostLoadProfile()
    {
        foreach (var trap in GetOwnedTraps())
        {
            trap.PostLoadProfile();
            // Comes after the profile is loaded, since charges catch up by the saved timestamp.
            trap.UpdateAndRestoreCharges();
        }

        // Raised here as well because the loop tells no one when no trap is owned.
        OnTrapNewStatus();
    }

    /// <summary>
    /// Null means an unknown id. A known trap whose tables are incomplete throws instead.
    /// </summary>
    public Trap? CreateTrap(string trapId, int level) =>
        TrapDatabase.GetDefinitionByStringId(trapId) is { } row ? CreateTrap(row, level) : null;

    /// <exception cref="ContentException">A table lacks something that the trap cannot work without.</exception>
    public Trap CreateTrap(TrapDefinition definition, int level)
    {
        var id = definition.ID;
        // All traps share the level table, so it must reach the highest level of each: a trap with
        // 10 levels and a table of 8 rows throws.
        if (TrapLevelDatabase.Count < definition.MaxLevel)
        {
            throw Lacking(TrapLevelDatabase, $"{id} needs a row for every level");
        }

        var traps = TrapDatabase.Select(row => row.ID);
        // A missing row ends in the exception, so the lookup's own warning is turned off.
        var charges = TrapChargeDatabase.GetDefinitionByStringId(id, showWarnings: false) ?? throw TrapChargeDatabase
            .Lacks(id, traps, "trap", $"with the charges of each of its {definition.MaxLevel} levels");
        // Too few values throw, while extra ones pass: for 5 levels, 3 values fail and 6 are
        // accepted.
        if (charges.ChargeAmounts.Count < definition.MaxLevel)
        {
            throw Lacking(TrapChargeDatabase, $"{id} has charges for {charges.ChargeAmounts.Count} levels, where the "
                + $"trap has {definition.MaxLevel}: give each level its value");
        }

        // The retrigger and unlock rows may be missing. Without the first the trap waits 0 seconds
        // between firings, and without the second UnlockStartingTraps passes it over.
        return new Trap(
            this,
            definition,
            m_visualsDatabase.GetDefinitionByStringId(id, showWarnings: false)
                ?? throw m_visualsDatabase.Lacks(id, traps, "trap", "with its figure, trigger and zone"),
            charges,
            TrapRetriggerDatabase.GetDefinitionByStringId(id),
            TrapUnlockDatabase.GetDefinitionByStringId(id),
            level);
    }

    public Trap? GetTrapByStringId(string id) => Roster.Get(id);

    public ICollectable? GetCollectableById(string id) => Roster.Get(id);

    public List<Trap> GetOwnedTraps() => Traps.FindAll(trap => trap.IsOwned);

    public List<ICollectable> GetUnmaxedCollectables() => Roster.Unmaxed();

    public int GetUnmaxedCollectablesCount() => Traps.Count(trap => !trap.IsLevelMaxed());

    public int OwnedTrapsCount() => Traps.Count(trap => trap.IsOwned);

    public int NewTrapCount(bool ignoreSeenInCollection) => Roster.CountNew(ignoreSeenInCollection);

    public int ReadyToLevelTrapCount() => Traps.Count(trap => trap.CanLevelUp());

    public void MarkAllSeenInCollection()
    {
        Traps.ForEach(trap => trap.MarkSeenInCollection());
        OnTrapNewStatus();
    }

    /// <summary>
    /// For a trap without an unlock row the test compares null with true and fails. FindAll
    /// completes its list before the first trap is unlocked.
    /// </summary>
    public void UnlockStartingTraps(int environmentIndex) => Traps
        .FindAll(trap => !trap.IsUnlocked && trap.UnlockDefinition?.IsUnlockedBy(environmentIndex) == true)
        .ForEach(trap => trap.Unlock());

    /// <summary>
    /// Nothing changes unless the payment goes through. The price and the tracking come before
    /// Recharge, while the trap still lacks its charges.
    /// </summary>
    public void RechargeTrap(Trap trap, string cause)
    {
        if (GemPayment.Pay(this, trap.CalculateTotalRechargePrice(), EconomyTracking.Context.Quick_RechargeTrap))
        {
            Tracking.TrackRechargeTrapAnalytics(trap, cause);
            trap.Recharge();
            SoundManager.Play(SFXAudioKey.UI_Button_Revive);
        }
    }

    /// <summary>
    /// Lets other classes raise the event, which C# allows only from within the class that declares
    /// it.
    /// </summary>
    public void OnTrapPurchasedEvent(Trap trap, int upgradeAmount) => OnTrapPurchased?.Invoke(trap, upgradeAmount);

    private static ContentException Lacking(DataAsset table, string problem) =>
        new(DataReader.FileOf(table.Name), problem);

    private void CleanUpTraps(Raid raid) => Traps.ForEach(trap => trap.StopAllEffects());

    private void RecastTrapPassives(Raid raid) => Traps.ForEach(trap => trap.RecastPassive());

    private void OnTrapNewStatus() => OnNewStatusChanged?.Invoke();
}
