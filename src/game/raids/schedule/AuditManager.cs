/*
 * Keeps the raid due in each location and the place of the next attack, and starts that raid
 * through RaidManager. LoadData sizes the table of raid indices, LoadProfile fills it from the
 * save, and PostLoadProfile resumes the countdown or draws a new one, so they must run in that
 * order, after Initialise has set m_raidManager. StartAudit uses up the chosen location. When the
 * raid ends, HandleAuditEnded moves its index on if the raiders were beaten, and HandleRaidCleanUp
 * tries to set the next countdown going.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Raids;

/// <summary>Decides which raid comes to the player's dungeon next, where, when and how strong.</summary>
public sealed partial class AuditManager : Component, IInitialised, IUpdatable, IProfileDelegate, IDataLoadable
{
    /// <summary>Added to a location's index to mean the tutorial's next raid, played in that location.</summary>
    public const int NUF_RAID_ENVIRONMENT_INDEX_OFFSET = 100;
    public const string NUF_RAID_ENVIRONMENT_ID = "NUF";

    private const int c_none = -1;
    /// <summary>
    /// These three names are keys in the save. Under a changed key LoadProfile finds nothing, and
    /// the raid indices go back to 0 or the countdown to a new draw.
    /// </summary>
    private const string c_raidIndicesKey = "RaidManager_EnvironmentRaidIndexList";
    private const string c_nextLocationKey = "zyl:rm:next_env";
    private const string c_countdownKey = "RaidManager_AuditDelaySecondsRemaining";

    private RaidStatOffsetDatabase m_raidOffsetDatabase = null!;
    private RaidManager m_raidManager = null!;
    /// <summary>
    /// Indexed by location: the number of the raid due there, which rises by one each time a raid
    /// is beaten off.
    /// </summary>
    private int[] m_raidIndexPerEnvironment = [];
    /// <summary>
    /// One number for the whole tutorial, because its raids have their own list and only borrow a
    /// location to be played in.
    /// </summary>
    private int m_nufRaidIndex;
    private int m_forcedRaidEnvironmentIndex = c_none;

    public string Id => nameof(AuditManager);

    public RaidDatabase RaidDatabase { get; private set; } = null!;

    public RaidTimerDatabase RaidTimerDatabase { get; private set; } = null!;

    public RaidValues RaidValues { get; private set; } = null!;

    public RaidChests Chests { get; } = new();

    /// <summary>Where the next raid comes, or -1 while none is chosen.</summary>
    public int NextRaidLocationIndex { get; private set; } = c_none;

    private static CurrencyGeneratorManager Generators => ManagerCollection.Get<CurrencyGeneratorManager>();

    private static bool AreRaidsOpen => ManagerCollection.Get<GameAreaManager>().IsOpen(GameAreas.PvERaids);

    public void Initialise()
    {
        m_raidManager = ManagerCollection.Get<RaidManager>();
        m_raidManager.OnAuditEnded += HandleAuditEnded;
        m_raidManager.OnRaidCleanUp += HandleRaidCleanUp;
        Generators.OnGeneratorPurchased += OnCurrencyGeneratorPurchase;
        ManagerCollection.Get<PrestigeManager>().OnPrestigeDataPass += OnPrestige;
        ManagerCollection.Get<GameAreaManager>().OnGameAreaUpdated += OnGameAreaUpdated;
    }

    public void Shutdown()
    {
        m_raidManager.OnAuditEnded -= HandleAuditEnded;
        m_raidManager.OnRaidCleanUp -= HandleRaidCleanUp;
        Generators.OrNull()?.OnGeneratorPurchased -= OnCurrencyGeneratorPurchase;
        ManagerCollection.Get<PrestigeManager>().OrNull()?.OnPrestigeDataPass -= OnPrestige;
        ManagerCollection.Get<GameAreaManager>().OrNull()?.OnGameAreaUpdated -= OnGameAreaUpdated;
    }

    public void LoadData(IDataLoader loader)
    {
        RaidDatabase = loader.Require<RaidDatabase>(RaidDatabase.ResourcesDataFile);
        m_raidOffsetDatabase = loader.Require<RaidStatOffsetDatabase>(RaidStatOffsetDatabase.ResourcesDataFile);
        RaidValues = loader.Require<RaidValues>(RaidValues.ResourcesDataFile);
        RaidTimerDatabase = loader.Require<RaidTimerDatabase>(RaidTimerDatabase.ResourcesDataFile);
        m_raidIndexPerEnvironment = new int[Generators.MaxGeneratorGroups];
        RaidDatabase.TransposeData(
            [NUF_RAID_ENVIRONMENT_ID, .. Generators.CurrencyGeneratorGroupDatabase.Select(location => location.ID)]);
        StartNewAuditTimer();
    }

    public void SaveProfile()
    {
        KeyValueStorage.SetList(c_raidIndicesKey, m_raidIndexPerEnvironment.Select(index => new Value(index)));
        KeyValueStorage.SetValue(c_nextLocationKey, NextRaidLocationIndex);
        KeyValueStorage.SetValue(c_countdownKey, SecondsRemainingBeforeNextAudit);
        StartNewAuditTimerIfStopped();
    }

    public void LoadProfile()
    {
        KeyValueStorage.TryGetKeyValue<ListValue>(c_raidIndicesKey, out var stored);
        for (var location = 0; location < m_raidIndexPerEnvironment.Length; location++)
        {
            // A shorter or missing list leaves the rest at raid 0: with 3 stored for 5 locations,
            // locations 3 and 4 start from the beginning.
            m_raidIndexPerEnvironment[location] = location < stored?.Count ? stored[location].ToType<int>() : 0;
        }

        NextRaidLocationIndex = KeyValueStorage.TryGetValue(c_nextLocationKey, out int next) ? next : c_none;
        SecondsRemainingBeforeNextAudit = KeyValueStorage.TryGetValue(c_countdownKey, out double left) ? left : c_none;
    }

    public void PostLoadProfile()
    {
        if (IsTimerStopped)
        {
            StartNewAuditTimer();
        }
        else
        {
            OnRaidTimerStarted?.Invoke();
        }
    }

    /// <summary>Starts the forced raid, or else the chosen one, without waiting for the countdown.</summary>
    public bool StartAudit()
    {
        if (m_raidManager.IsInRaid())
        {
            return false;
        }

        // A forced raid that cannot start stays forced, and the chosen location is tried instead.
        if (m_forcedRaidEnvironmentIndex >= 0 && StartAuditAtEnvironment(m_forcedRaidEnvironmentIndex))
        {
            m_forcedRaidEnvironmentIndex = c_none;
        }
        else if (NextRaidLocationIndex >= 0 && StartAuditAtEnvironment(NextRaidLocationIndex))
        {
            NextRaidLocationIndex = c_none;
        }
        else
        {
            return false;
        }

        // Stops the countdown after a forced raid too, so the location chosen before it is
        // replaced by a new draw.
        SecondsRemainingBeforeNextAudit = c_none;
        return true;
    }

    /// <summary>
    /// Leaves the countdown and the chosen location alone; StartAudit clears them after a success.
    /// </summary>
    public bool StartAuditAtEnvironment(int selectedEnvironmentIndex)
    {
        if (m_raidManager.IsInRaid())
        {
            ZylLog.Warning("Raid already started!");
            return false;
        }

        var next = NextAuditDefinition(selectedEnvironmentIndex);
        return next.IsValid()
            && m_raidManager.StartAuditAtEnvironment(next.Definition, GetRaidLeveloffset(), next.Environment);
    }

    /// <summary>
    /// Waits for the next StartAudit, where it goes before the chosen location. 102 asks for the
    /// tutorial's next raid in location 2, and -1 withdraws the request.
    /// </summary>
    public void ForceSetNextAuditEnvironment(int environmentIndex) => m_forcedRaidEnvironmentIndex = environmentIndex;

    /// <summary>
    /// Negative raid indices and unknown locations are ignored. From 100 up the location no longer
    /// matters: 100 and 103 both set the tutorial's single index.
    /// </summary>
    public void ForceSetAuditIndexForEnvironment(int environmentIndex, int raidIndex)
    {
        if (raidIndex < 0)
        {
            return;
        }

        if (IsTutorialRaid(environmentIndex))
        {
            m_nufRaidIndex = raidIndex;
        }
        else if (environmentIndex >= 0 && environmentIndex < m_raidIndexPerEnvironment.Length)
        {
            m_raidIndexPerEnvironment[environmentIndex] = raidIndex;
        }
    }

    // A lost defence changes nothing, so the same raid comes again.
    private void HandleAuditEnded(Audit raid)
    {
        if (!raid.IsDefeated())
        {
            return;
        }

        // A tutorial raid is told by its definition, because its Environment is the ordinary
        // location it was played in, whose own index must not move.
        if (raid.EnvironmentDefinitionID == NUF_RAID_ENVIRONMENT_ID)
        {
            m_nufRaidIndex++;
        }
        else
        {
            // Reads Environment, which CleanUp sets to null, so this event has to come before the
            // clean-up.
            m_raidIndexPerEnvironment[raid.Environment.Index]++;
        }

        Profile.Instance.QueueSave(this);
    }

    private void HandleRaidCleanUp(Raid raid) => StartNewAuditTimerIfStopped();

    private void OnCurrencyGeneratorPurchase(CurrencyGenerator generator, int amount) => StartNewAuditTimerIfStopped();

    private void OnGameAreaUpdated(IGameAreaState areaState)
    {
        if (areaState.GameArea != GameAreas.PvERaids)
        {
            return;
        }

        if (areaState.IsAvailable)
        {
            StartNewAuditTimerIfStopped();
        }
        else
        {
            // Stops the countdown but keeps the location; when the area opens again a new draw
            // replaces it.
            SecondsRemainingBeforeNextAudit = c_none;
        }
    }

    private void OnPrestige()
    {
        // Every location starts again from raid 0, while the tutorial's index is kept.
        Array.Clear(m_raidIndexPerEnvironment);
        Chests.ResetAllChests(RaidDatabase);
        SecondsRemainingBeforeNextAudit = c_none;
        NextRaidLocationIndex = c_none;
    }
}
