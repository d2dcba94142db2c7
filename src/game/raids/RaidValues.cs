/*
 * Supplies fixed raid tuning values: a steal percentage and two costs.
 */
namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaidValues : DataValues
{
    public float EnemyGoldStealPercentage => 0;

    public double AutoTapPoisonCost => 1;

    public double PoisonGemSkipCost => 2;
}
