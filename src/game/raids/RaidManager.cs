/*
 * Answers raid queries with constants that describe a game with no raid under way: counts are
 * zero, flags are false and raid lookups give null. The notification methods have empty bodies.
 * Each event starts with a handler that does nothing, so it can be raised without a null check.
 */
namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaidManager : Component
{
    public event Action<Raid> OnRaidStarted = _ => { };

    public int RaidingRaidsCount() => 0;

    public bool IsPvP() => false;

    public int AuditRaidsWonThisPrestige => 0;

    public int PVPRaidsWonThisPrestige => 0;

    public bool IsInRaid() => false;

    public bool RaidShouldPause() => false;

    public Raid GetCurrentPvPRaid() => null!;

    public static bool IsActive(Raid raid) => false;

    public event Action<Raid> OnRaidCleanUp = _ => { };

    public event Action<Raid> OnRaidEnded = _ => { };

    /// <summary>
    /// Each call makes a new Audit, so changes to one returned object do not show in the next.
    /// </summary>
    public Audit GetCurrentAudit() => new();

    public static bool IsRaiding(Raid raid) => false;

    public Raid? GetRaidInEnvironment(int environmentIndex) => null;

    public void ClearOngoingEffect(ulong id)
    {
    }

    public void NotifyProjectileAdded(Projectile projectile)
    {
    }

    public void NotifyProjectileRemoved(Projectile projectile)
    {
    }

    public void NotifyRaidStatusUpdated(Raid raid)
    {
    }

    public Raid? GetCurrentRaid() => null;

    public PredicateEnumerator<Raider, int> RaidersInRoom(int environmentIndex, int roomIndex) => default;

    public bool EnvironmentIsBeingRaided(int environmentIndex) => false;
}
