namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaidManager : Component
{
    public int AuditRaidsWonThisPrestige => 0;

    public int PVPRaidsWonThisPrestige => 0;
}
