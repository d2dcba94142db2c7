using Goldwarren.Core;
using Goldwarren.Online;
using Goldwarren.PvP;

namespace Goldwarren.Meta;

/// <summary>There is, or is not, a tournament that the player can take part in.</summary>
public sealed class PVPEventStatusCondition(bool wanted) : TutorialCondition
{
    public override bool IsConditionMet()
    {
        var events = ManagerCollection.Get<LeaderboardEventManager>();
        var isBanned = ManagerCollection.Get<OnlineServiceManager>().Banned;
        return (events.HasEvent && !isBanned && events.RemainingSecondsInCurrentEvent > 0) == wanted;
    }
}
