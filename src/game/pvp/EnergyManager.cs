namespace Goldwarren.PvP;

// UNBUILT
public sealed class EnergyManager : Component
{
    public bool CanEarnMoreKeys() => true;
}
