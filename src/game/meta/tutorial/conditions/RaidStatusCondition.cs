using Goldwarren.Core;
using Goldwarren.Raids;

namespace Goldwarren.Meta;

/// <summary>A kind of raid is under way, or none is. A raid lasts until its rewards are taken.</summary>
public sealed class RaidStatusCondition(RaidStatusCondition.RaidStatus status) : TutorialCondition
{
    public enum RaidStatus
    {
        NoRaids,
        PvEAudit,
        PvPRaid,
    }

    public override bool IsConditionMet()
    {
        var raids = ManagerCollection.Get<RaidManager>();
        if (raids.IsPvP())
        {
            return status == RaidStatus.PvPRaid;
        }

        var isAudited = RaidManager.IsActive(raids.GetCurrentAudit()) || raids.InRewardSequence;
        return status == (isAudited ? RaidStatus.PvEAudit : RaidStatus.NoRaids);
    }
}
