namespace Goldwarren.Meta;

/// <summary>Met for good from the first purchase that leaves a room at a level or above.</summary>
public sealed class RoomLevelCondition : TutorialCondition
{
    private bool m_isMet;

    public RoomLevelCondition(int level) => Economy.OnGeneratorPurchased += (room, _) => m_isMet |= room.Count >= level;

    public override bool IsConditionMet() => m_isMet;
}
