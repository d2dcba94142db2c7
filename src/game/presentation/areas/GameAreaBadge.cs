/*
 * Sets the badge on its node at each update of the area; a locked area gets BadgeTypes.None,
 * though its count is still passed.
 */
using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Shows the badge of an open area.</summary>
public sealed class GameAreaBadge(GameAreas gameArea)
    : GameAreaComponent(gameArea)
{
    protected override void UpdateGameArea(IGameAreaState state) =>
        Node.Require<BadgeUI>().SetBadge(state.IsAvailable ? state.BadgeType : BadgeTypes.None, state.BadgeCount);
}
