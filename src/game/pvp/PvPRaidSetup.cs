namespace Goldwarren.PvP;

// UNBUILT
public sealed class PvPRaidSetup
{
    public int EnvironmentIndex { get; init; }
}
