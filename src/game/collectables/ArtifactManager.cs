/*
 * Gives both relic power levels as 0, reading no state.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class ArtifactManager : Component
{
    public float CalculateRelicPowerLevel() => 0;

    public float CalculateOpponentRelicPowerLevel() => 0;
}
