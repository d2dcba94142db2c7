using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Tells an animator whether the area is open.</summary>
public sealed class GameAreaAnimBool(GameAreas gameArea, Animator animator, string flag, bool setIfAvailable = true)
    : GameAreaComponent(gameArea)
{
    protected override void UpdateGameArea(IGameAreaState state) =>
        animator.SetBool(flag, state.IsAvailable == setIfAvailable);
}
