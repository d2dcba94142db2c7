using Goldwarren.Core;
using Goldwarren.Online;

namespace Goldwarren.Meta;

/// <summary>The game is, or is not, online.</summary>
public sealed class OnlineStatusCondition(bool wanted) : TutorialCondition
{
    public override bool IsConditionMet() =>
        ManagerCollection.Get<OnlineServiceManager>().IsInternetConnected(useCachedValue: true) == wanted;
}
