/*
 * Reports free chests as unavailable, and starts its event with an empty handler so that raising
 * needs no null check.
 */
namespace Goldwarren.Collectables;

// UNBUILT
public sealed class FreeChestManager : Component
{
    public event Action OnFreeChestAvailabilityUpdated = () => { };

    public bool IsFreeChestAvailable => false;
}
