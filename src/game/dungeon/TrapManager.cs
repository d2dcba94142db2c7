namespace Goldwarren.Dungeon;

// UNBUILT
public sealed class TrapManager : Component
{
    public void UnlockStartingTraps(int environmentIndex)
    {
    }
}
