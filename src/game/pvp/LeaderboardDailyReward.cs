/*
 * Holds one reward's standing and day, set at creation, while the chest starts as null and can be
 * replaced through SetChest.
 */
namespace Goldwarren.PvP;

// UNBUILT
public sealed class LeaderboardDailyReward
{
    public string ChestID { get; init; } = "";

    public int Tier { get; init; }

    public int Rank { get; init; }

    public int PreviousRank { get; init; }

    public int Day { get; init; }

    public Chest? Chest { get; private set; }

    public void SetChest(Chest? chest) => Chest = chest;
}
