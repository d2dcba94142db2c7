using Goldwarren.Core;
using Goldwarren.Dungeon;

namespace Goldwarren.Meta;

/// <summary>The player owns at least so many traps, and at least one.</summary>
public sealed class TrapsOwnedCondition(int count) : TutorialCondition
{
    public override bool IsConditionMet() =>
        ManagerCollection.Get<TrapManager>().OwnedTrapsCount() >= Math.Max(1, count);
}
