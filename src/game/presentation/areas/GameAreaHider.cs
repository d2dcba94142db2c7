using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Shows another node only while the area is open, or only while it is locked.</summary>
public sealed class GameAreaHider(GameAreas gameArea, Node target, bool showIfAvailable = true)
    : GameAreaComponent(gameArea)
{
    protected override void UpdateGameArea(IGameAreaState state) =>
        target.Active = state.IsAvailable == showIfAvailable;
}
