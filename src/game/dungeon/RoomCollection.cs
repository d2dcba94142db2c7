/*
 * Has no rooms to give: GetRoom returns null for any index.
 */
namespace Goldwarren.Dungeon;

// UNBUILT
public sealed class RoomCollection : Component
{
    public RoomUI? GetRoom(int index) => null;
}
