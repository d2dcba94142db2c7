using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>The player has the gold for a room, or for its next level.</summary>
public sealed class CanAffordRoomCondition(int location, int room) : TutorialCondition
{
    public override bool IsConditionMet() =>
        Economy.GetGenerator(location, room) is { } generator
        && Wallets.Gold.CanAfford(generator.CurrentPrice);
}
