namespace Goldwarren.PvP;

// UNBUILT
public sealed class PVPRaidValues : DataValues
{
    public float RadierCooldownSecondsCommon { get; init; }

    public float RaiderCooldownSecondsRare { get; init; }

    public float RaiderCooldownSecondsEpic { get; init; }
}
