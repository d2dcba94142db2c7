namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaidManager : Component
{
    public int AuditRaidsWonThisPrestige => 0;

    public int PVPRaidsWonThisPrestige => 0;

    public bool IsInRaid() => false;

    public bool RaidShouldPause() => false;

    public Raid GetCurrentPvPRaid() => null!;

    public bool IsActive(Raid raid) => false;
}
