namespace Goldwarren.Dungeon;

// UNBUILT
public sealed class CharacterManager : Component
{
    public void UnlockStartingDefenders(int environmentIndex)
    {
    }

    public bool InPvPDefenseSetup => false;
}
