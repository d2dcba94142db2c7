/*
 * Reports no new or upgradable defenders and no PvP setup, and unlocks nothing. The events are not
 * raised here; their empty handlers keep them from being null.
 */
namespace Goldwarren.Dungeon;

// UNBUILT
public sealed class CharacterManager : Component
{
    public void UnlockStartingDefenders(int environmentIndex)
    {
    }

    public bool InPvPDefenseSetup => false;

    public event Action OnNewStatusChanged = () => { };

    public event Action<Character, int> OnDefenderPurchased = (_, _) => { };

    public int NewDefenderCount(bool ignoreSeen) => 0;

    public int ReadyToLevelDefenderCount() => 0;
}
