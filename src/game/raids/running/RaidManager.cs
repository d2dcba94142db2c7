/*
 * Owns one audit and one PvP raid, both made once and reused, with m_currentRaid pointing at the
 * one last started. A raid is filled by its Begin, announced by Start, ticked from UpdateTime,
 * reported by RaidEnded and released by CleanUpRaid, and views and missions follow it through the
 * events raised on the way. Clean-up has to come last, because it sets the rooms going again and
 * gives the party back to the pool.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Meta;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Tovrik.Core.Storage;

namespace Goldwarren.Raids;

/// <summary>Runs the raid that is under way: starts it, ticks it with the defence, ends it and cleans it up.</summary>
public sealed partial class RaidManager : Component, IInitialised, IUpdatable, IProfileDelegate, IRaidWins
{
    private const int c_maxRaidingParties = 1;
    private const string c_pvpWinsKey = "RaidManager_PVPRaidsWonThisPrestige";
    private const string c_auditWinsKey = "RaidManager_RaidsWonThisPrestige";

    private readonly ProjectileManager m_projectiles = new();
    private readonly Stack<RaidingParty> m_raidingPartyPool = new(c_maxRaidingParties);
    private readonly Audit m_audit = new();
    private readonly PVPRaid m_pvpRaid = new();
    private RaidRewardManager m_rewardsManager = null!;
    private Raid? m_currentRaid;

    public event Action<Raid>? OnRaidStarted;

    /// <summary>A raid was won, lost or postponed. Its rewards are still to come.</summary>
    public event Action<Raid>? OnRaidEnded;

    /// <summary>Raised while the raid still has its location and its raiders.</summary>
    public event Action<Raid>? OnRaidCleanUp;

    /// <summary>A raid's results are about to be shown.</summary>
    public event Action? OnRaidAllRaidsFinished;

    /// <summary>Raised at the end of every tick of a raid.</summary>
    public event Action<Raid>? OnRaidStatusUpdated;

    public event Action<Audit>? OnAuditEnded;

    public event Action<Projectile>? OnProjectileAdded;

    public event Action<Projectile>? OnProjectileRemoved;

    public event Action<Projectile, Vector3>? OnProjectileImpactAdded;

    public event Action<RaidProjectileImpact>? OnProjectileImpactRemoved;

    public event Action? OnRewardsClaimed;

    public string Id => nameof(RaidManager);

    /// <summary>Holds every raid still, whatever is on screen.</summary>
    public bool Paused { get; set; }

    public int AuditRaidsWonThisPrestige { get; private set; }

    public int PVPRaidsWonThisPrestige { get; private set; }

    public int TotalRaidsWonThisPrestige => AuditRaidsWonThisPrestige + PVPRaidsWonThisPrestige;

    public bool InRewardSequence => m_rewardsManager.InRewardSequence;

    /// <summary>
    /// Until this has run m_rewardsManager is null, so InRewardSequence and the end of an audit
    /// depend on it.
    /// </summary>
    public void Initialise()
    {
        ManagerCollection.Get<PrestigeManager>().OnPrestigeDataPass += OnPrestige;
        m_rewardsManager = Node.Add<RaidRewardManager>();
        m_rewardsManager.Initialise(this);
    }

    /// <summary>
    /// The prestige manager may be gone before this one, and then there is nothing to unsubscribe
    /// from.
    /// </summary>
    public void Shutdown() => ManagerCollection.Get<PrestigeManager>().OrNull()?.OnPrestigeDataPass -= OnPrestige;

    public void SaveProfile()
    {
        KeyValueStorage.SetValue(c_pvpWinsKey, PVPRaidsWonThisPrestige);
        KeyValueStorage.SetValue(c_auditWinsKey, AuditRaidsWonThisPrestige);
    }

    /// <summary>
    /// A missing key gives 0 instead of leaving the count as it was, so one profile's wins don't
    /// carry over into another.
    /// </summary>
    public void LoadProfile()
    {
        PVPRaidsWonThisPrestige = KeyValueStorage.TryGetValue(c_pvpWinsKey, out int pvpWins) ? pvpWins : 0;
        AuditRaidsWonThisPrestige = KeyValueStorage.TryGetValue(c_auditWinsKey, out int auditWins) ? auditWins : 0;
    }

    public void PostLoadProfile()
    {
    }

    public void UpdateTime(double deltaTime)
    {
        // The first tick only turns Starting into Raiding. It applies no time and comes before the
        // pause check, so the switch happens even while raids are held.
        if (m_currentRaid is { CurrentState: Raid.State.Starting })
        {
            m_currentRaid.CurrentState = Raid.State.Raiding;
            return;
        }

        if (RaidShouldPause())
        {
            return;
        }

        // Not tied to a raid: defenders and projectiles are ticked with none active, too. Within a
        // raid they act before the raiders do.
        UpdateDefence(deltaTime);
        if (IsActive(m_audit))
        {
            UpdateAudit(deltaTime);
        }

        if (IsActive(m_pvpRaid))
        {
            UpdatePvPRaid(deltaTime);
        }
    }

    /// <summary>Raids stand still while the player is away.</summary>
    public void AddTime(double deltaTime)
    {
    }

    /// <summary>
    /// The first two popups hold raids only while an advertisement plays, the second group for as
    /// long as it is open, and anything else not at all.
    /// </summary>
    public bool RaidShouldPause() => Paused || SceneTransitionManager.Instance.CurrentPopupOrSectionType switch
    {
        PopupType.SuperCharger or PopupType.CourierIVI => ManagerCollection.Get<AdvertisingManager>().IsPlaying,
        PopupType.CloudConflict or PopupType.SocialShare or PopupType.DefenderSelect or PopupType.CollectableInfo
            or PopupType.PvPBattlePause or PopupType.PvPMatchmaking or PopupType.LimitedTimeOffer
            or PopupType.LimitedTimeEvent => true,
        _ => false,
    };

    /// <summary>Ends the raid under way, if there is one, without a result or a reward.</summary>
    public void PostponeActiveRaids(bool isDueToScheduleConflict)
    {
        if (ActiveRaid is not { } raid)
        {
            return;
        }

        if (isDueToScheduleConflict)
        {
            raid.SetWinCondition(Raid.WinState.Conflict);
        }

        // Reported before the clean-up, while the raid still has its party. Afterwards that party
        // may already serve another raid.
        RaidEnded(raid);
        CleanUpRaid(raid);
    }

    /// <summary>
    /// An audit is cleaned up here, once its rewards are through. The check for Complete leaves
    /// alone an audit that is still being fought. A PvP raid has been through CleanUpRaid by the
    /// time CleanUpPvPRaid calls this.
    /// </summary>
    public void EndRewardsFlow()
    {
        if (m_currentRaid == m_audit && m_audit.CurrentState == Raid.State.Complete)
        {
            CleanUpRaid(m_audit);
        }

        OnRewardsClaimed?.Invoke();
    }

    public void CleanUpRaid(Raid? raid)
    {
        // Null and inactive raids stop here, before a party could go back to the pool a second
        // time.
        if (!IsActive(raid))
        {
            return;
        }

        OnRaidCleanUp?.Invoke(raid);
        // Room numbers start at 0, so with -1 as the last stopped room all of them run again.
        StopRoomsDownTo(raid, lastStoppedRoom: -1);
        raid.CleanUp();
        // The party is read after raid.CleanUp, which therefore has to leave it in place.
        ReturnRaidingParty(raid.RaidingParty);
    }

    public void ClearOngoingEffect(ulong id)
    {
        if (ActiveRaid?.RaidingParty is { } party)
        {
            // The party keeps its living and its dead in separate lists, so both have to be gone
            // through.
            party.AliveRaiders.ForEach(raider => raider.ClearOngoingEffect(id));
            party.DeadRaiders.ForEach(raider => raider.ClearOngoingEffect(id));
        }
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so other types report through this method
    /// and the four below.
    /// </summary>
    public void NotifyRaidStatusUpdated(Raid raid) => OnRaidStatusUpdated?.Invoke(raid);

    public void NotifyProjectileAdded(Projectile projectile) => OnProjectileAdded?.Invoke(projectile);

    public void NotifyProjectileRemoved(Projectile projectile) => OnProjectileRemoved?.Invoke(projectile);

    public void NotifyProjectileImpactAdded(Projectile projectile, Vector3 position) =>
        OnProjectileImpactAdded?.Invoke(projectile, position);

    public void NotifyProjectileImpactRemoved(RaidProjectileImpact impact) => OnProjectileImpactRemoved?.Invoke(impact);

    /// <summary>
    /// Sets each room of the raid's environment, not just those reached: with 1 as the last stopped
    /// room, rooms 0 and 1 stop and the rest are switched on. Rooms without a generator are passed
    /// over.
    /// </summary>
    private static void StopRoomsDownTo(Raid raid, int lastStoppedRoom)
    {
        var generators = ManagerCollection.Get<CurrencyGeneratorManager>();
        for (var room = 0; room < generators.MaxGeneratorsPerGroup; room++)
        {
            generators.GetGenerator(raid.Environment.Index, room)?.IsActive = room > lastStoppedRoom;
        }
    }

    private void UpdateDefence(double deltaTime)
    {
        // Projectiles move before defenders act, so one queued in this tick gets its first Update
        // in the next.
        m_projectiles.Update(deltaTime);
        foreach (var defender in ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup().Defenders)
        {
            defender.RaidUpdate(deltaTime);
            m_projectiles.SpawnQueued(defender);
        }
    }

    private void Start(Raid raid)
    {
        // Set before the event, so handlers that query the manager already find the new raid.
        m_currentRaid = raid;
        OnRaidStarted?.Invoke(raid);
    }

    /// <summary>
    /// Only reports the end. Setting the state and cleaning up are left to the caller.
    /// </summary>
    private void RaidEnded(Raid raid)
    {
        OnRaidEnded?.Invoke(raid);
        ManagerCollection.Get<MissionManager>().Tracker.OnRaidFinished(raid);
    }

    private void OnPrestige()
    {
        // Also makes an EndRaidRoutine that still waits for a popup give up, as it finds the raid
        // no longer Complete.
        CleanUpRaid(m_audit);
        AuditRaidsWonThisPrestige = 0;
        PVPRaidsWonThisPrestige = 0;
    }

    private RaidingParty TakeRaidingParty() => m_raidingPartyPool.TryPop(out var party) ? party : new RaidingParty();

    private void ReturnRaidingParty(RaidingParty party)
    {
        // The party is emptied whether or not it is kept. With one already in the pool, it is
        // dropped.
        party.CleanUp();
        if (m_raidingPartyPool.Count < c_maxRaidingParties)
        {
            m_raidingPartyPool.Push(party);
        }
    }
}
