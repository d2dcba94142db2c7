using Goldwarren.Core;
using Goldwarren.Raids;

namespace Goldwarren.Meta;

/// <summary>Chooses the next raid, and may start it. 100 more than a location means the tutorial's own raids.</summary>
public sealed class ForceNextRaidAction(int raidIndex, int environmentIndex, bool autoStart) : InstantTutorialAction
{
    protected override void PerformInstant()
    {
        var audits = ManagerCollection.Get<AuditManager>();
        audits.ForceSetNextAuditEnvironment(environmentIndex);
        audits.ForceSetAuditIndexForEnvironment(environmentIndex, raidIndex);
        if (autoStart)
        {
            audits.StartAudit();
        }
    }
}
