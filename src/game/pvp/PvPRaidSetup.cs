/*
 * Describes a raid by its environment and by the level and power of both sides.
 */
namespace Goldwarren.PvP;

// UNBUILT
public sealed class PvPRaidSetup
{
    public int EnvironmentIndex { get; init; }

    public int AttackerLevel { get; init; }

    public int AttackerPowerLevel { get; init; }

    public int OpponentLevel { get; init; }

    public int OpponentPowerLevel { get; init; }
}
