using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>Disables its button while the area is locked, and lights it when the area calls.</summary>
public sealed class GameAreaButton(GameAreas gameArea)
    : GameAreaComponent(gameArea)
{
    protected override void UpdateGameArea(IGameAreaState state) =>
        Node.Require<ZylButton>().SetState(state switch
        {
            { IsAvailable: false } => ZylButton.ButtonStates.Disabled,
            { IsCTA: true } => ZylButton.ButtonStates.CTA,
            _ => ZylButton.ButtonStates.Normal,
        });
}
