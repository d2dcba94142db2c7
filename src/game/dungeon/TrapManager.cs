/*
 * Reports no new or upgradable traps and unlocks none. The events are not raised here and start
 * with empty handlers.
 */
namespace Goldwarren.Dungeon;

// UNBUILT
public sealed class TrapManager : Component
{
    public void UnlockStartingTraps(int environmentIndex)
    {
    }

    public event Action OnNewStatusChanged = () => { };

    public event Action<Trap, int> OnTrapPurchased = (_, _) => { };

    public int NewTrapCount(bool ignoreSeen) => 0;

    public int ReadyToLevelTrapCount() => 0;
}
