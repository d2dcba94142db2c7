namespace Goldwarren.Raids;

// UNBUILT
public sealed class RaidValues : DataValues
{
    public float EnemyGoldStealPercentage => 0;
}
