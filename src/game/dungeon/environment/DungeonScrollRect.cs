using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

/// <summary>A scroll view that measures a drag on the screen, since the drag itself moves the camera.</summary>
public sealed class DungeonScrollRect : SproingyScrollRect
{
    public override void OnBeginDrag(PointerEvent pointer) => base.OnBeginDrag(OnScreen(pointer));

    public override void OnDrag(PointerEvent pointer) => base.OnDrag(OnScreen(pointer));

    private static PointerEvent OnScreen(PointerEvent pointer) =>
        new() { Button = pointer.Button, Position = pointer.Position };
}
