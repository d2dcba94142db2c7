using Goldwarren.Collectables;
using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>The poison rain is, or is not, falling.</summary>
public sealed class PoisonRaining(bool wanted) : TutorialCondition
{
    public override bool IsConditionMet() => ManagerCollection.Get<AutoTapManager>().IsActive == wanted;
}
