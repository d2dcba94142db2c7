/*
 * Answers its queries with fixed values, and takes in keys and energy requests without keeping
 * them.
 */
namespace Goldwarren.PvP;

// UNBUILT
public sealed class EnergyManager : Component
{
    public bool HasCollectedBonus => false;

    public bool HasEarnedMaxKeys => false;

    public bool CanEarnMoreKeys() => true;

    public void AddKeys(int keys)
    {
    }

    public void ParseEnergyRequest(AppServer.Request request)
    {
    }
}
