/*
 * Room component whose RaidLocators returns null, so callers must not dereference it.
 */
namespace Goldwarren.Dungeon;

// UNBUILT
public sealed class RoomUI : Component
{
    public RaidLocators RaidLocators => null!;
}
