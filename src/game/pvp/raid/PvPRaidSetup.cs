/*
 * Carries the facts of one attack, from the attacker's level to the time limit, and answers the
 * questions of IRaidEnvironment from them.
 */
using Goldwarren.Raids;

namespace Goldwarren.PvP;

/// <summary>Who attacks whom, where, and for how long.</summary>
public sealed class PvPRaidSetup : IRaidEnvironment
{
    public int EnvironmentIndex { get; set; }

    public int NumberOfUnlockedRooms { get; init; }

    public int AttackerLevel { get; init; }

    public int AttackerPowerLevel { get; init; }

    public string OpponentName { get; init; } = "";

    public int OpponentLevel { get; init; }

    public int OpponentPowerLevel { get; set; }

    public float TimeLimit { get; init; }

    public int Index => EnvironmentIndex;

    public int RoomsUnlockedCount() => NumberOfUnlockedRooms;

    /// <summary>
    /// Floors count from 0: with 3 unlocked rooms, floors 0 to 2 are open and 3 is not.
    /// </summary>
    public bool FloorIsUnlocked(int floor) => floor < NumberOfUnlockedRooms;
}
