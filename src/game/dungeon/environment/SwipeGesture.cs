using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

/// <summary>Turns a swipe across the dungeon into a change of location, when one is allowed.</summary>
public sealed class SwipeGesture(SproingyScrollRect scrollRect) : Component
{
    // The dungeon is not the player's own while the PvP defence is edited either.
    public bool CanShift() =>
        EnvironmentManager.IsInOwnDungeon
        && Node.ActiveInScene
        && scrollRect.Dragging
        && ManagerCollection.Get<GameAreaManager>().IsOpen(GameAreas.LocationNavigation);

    public void ShiftLeft() => Shift(EnvironmentTransitionAnimator.Direction.Left);

    public void ShiftRight() => Shift(EnvironmentTransitionAnimator.Direction.Right);

    protected override void OnStart()
    {
        SwipeController.Instance.ShiftLeft += ShiftLeft;
        SwipeController.Instance.ShiftRight += ShiftRight;
    }

    private void Shift(EnvironmentTransitionAnimator.Direction direction)
    {
        if (CanShift())
        {
            EnvironmentTransitionAnimator.Instance.Transition(direction);
        }
    }
}
