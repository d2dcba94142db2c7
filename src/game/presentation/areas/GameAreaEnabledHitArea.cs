using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Lets its node be touched only while the area is open.</summary>
public sealed class GameAreaEnabledHitArea(GameAreas gameArea)
    : GameAreaComponent(gameArea)
{
    protected override void UpdateGameArea(IGameAreaState state) =>
        Node.Require<HitArea>().Enabled = state.IsAvailable;
}
