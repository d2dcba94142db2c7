/*
 * Switches location, then scrolls to the room, and finishes only when the scroll has ended.
 */
using Goldwarren.Dungeon;

namespace Goldwarren.Meta;

/// <summary>Shows a location and scrolls to a room.</summary>
public sealed class NavigateDungeonToAction(int environment, int roomIndex) : TutorialRoutineAction
{
    public override bool IsOnlyWatched => true;

    protected override IEnumerator PerformRoutine()
    {
        var dungeon = EnvironmentManager.Instance;
        dungeon.ChangeEnvironment(environment);
        dungeon.LerpToRoom(roomIndex);
        // The scroll runs over many frames, and a following step may point at the room.
        yield return Wait.While(() => dungeon.IsLerping);
        yield return null;
    }
}
