/*
 * Describes a raid's surroundings by index, unlocked room count and unlocked floors.
 */
namespace Goldwarren.Raids;

// UNBUILT
public interface IRaidEnvironment
{
    int Index { get; }

    int RoomsUnlockedCount();

    bool FloorIsUnlocked(int roomIndex);
}
