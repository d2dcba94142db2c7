using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>A courier that can still be tapped is, or is not, flying where the player can see it.</summary>
public sealed class CourierOnScreenCondition(bool wanted) : TutorialCondition
{
    private static readonly Rect s_view = new(Vector2.Zero, View.Size);

    public override bool IsConditionMet() =>
        ManagerCollection.Get<PresentManager>().AllPresents.Any(IsInSight) == wanted;

    private static bool IsInSight(BasePresent courier) =>
        courier is { Tapped: false, CurrentState: BasePresent.CourierState.Patrolling, CharacterBounds.Enabled: true }
        && courier.Node.ActiveInScene
        && s_view.Contains(Cameras.Instance.EnvironmentCamera.WorldToScreenPoint(courier.Node.Position).XY());
}
