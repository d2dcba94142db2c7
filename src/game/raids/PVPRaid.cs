namespace Goldwarren.Raids;

// UNBUILT
public abstract class PVPRaid : Raid
{
    public PvPRaidSetup? RaidSetup => null;
}
