namespace Goldwarren.Raids;

/// <summary>A location that can be raided: one of the player's, or an opponent's.</summary>
public interface IRaidEnvironment
{
    int Index { get; }

    int RoomsUnlockedCount();

    /// <summary>Floor -1, the entrance above the first room, is always open.</summary>
    bool FloorIsUnlocked(int floor);
}
