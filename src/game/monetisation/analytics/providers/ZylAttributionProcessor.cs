/*
 * Reduces each app event to a bare milestone name, or reports through shouldSend that it has none.
 * Tutorial steps and location unlocks pass once per stored flag, while raid starts and
 * "IVICompleted" pass each time they occur.
 */
using Tovrik.Analytics;

namespace Goldwarren.Monetisation;

/// <summary>Turns the game's milestones into the bare event names by which campaigns are judged.</summary>
public sealed class ZylAttributionProcessor : AttributionAppEventHandler
{
    public override AnalyticEvent ProcessAppEvent(AnalyticEvent appEvent, out bool shouldSend)
    {
        var name = MilestoneOf(appEvent);
        shouldSend = name != null;
        return name == null ? appEvent : Analytics.Event(name);
    }

    private static string? MilestoneOf(AnalyticEvent appEvent)
    {
        if (Milestones.TutorialStep(appEvent) is { } step)
        {
            // A step claimed before yields null here and does not go on to the switch.
            return Milestones.Claim($"zyl:atb:ev:nuf:{step}") ? step : null;
        }

        return appEvent.Name switch
        {
            "LevelStart" when appEvent.TextOf("PVPRaid") == "true" => "pvp_raid_start",
            "IVICompleted" => "IVICompleted",
            _ => Milestones.ClaimLocationUnlock(appEvent, "zyl:atb:ev:pr:"),
        };
    }
}
