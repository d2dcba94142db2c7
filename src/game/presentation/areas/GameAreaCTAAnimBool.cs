using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Tells an animator whether the area calls for attention, open or not.</summary>
public sealed class GameAreaCTAAnimBool(GameAreas gameArea, Animator animator, string parameter)
    : GameAreaComponent(gameArea)
{
    protected override void UpdateGameArea(IGameAreaState state) =>
        animator.SetBool(parameter, state.IsCTA);
}
