using Goldwarren.Core;
using Goldwarren.Raids;

namespace Goldwarren.Meta;

/// <summary>Sends home the raiders who are in the dungeon.</summary>
public sealed class PostponeAuditsAction : InstantTutorialAction
{
    protected override void PerformInstant() =>
        ManagerCollection.Get<RaidManager>().PostponeActiveRaids(isDueToScheduleConflict: true);
}
