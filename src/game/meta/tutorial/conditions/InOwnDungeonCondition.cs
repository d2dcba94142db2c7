using Goldwarren.Dungeon;

namespace Goldwarren.Meta;

/// <summary>The dungeon on show is, or is not, the player's own.</summary>
public sealed class InOwnDungeonCondition(bool wanted) : TutorialCondition
{
    public override bool IsConditionMet() => EnvironmentManager.IsInOwnDungeon == wanted;
}
