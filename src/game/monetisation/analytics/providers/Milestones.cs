using System.Globalization;
using Tovrik.Analytics;
using Tovrik.Core.Storage;

namespace Goldwarren.Monetisation;

/// <summary>Picks out the events that a service should hear of only once in a profile's life.</summary>
internal static class Milestones
{
    public static string? TutorialStep(AnalyticEvent analyticEvent) =>
        analyticEvent.Name == "funnel.nuf" ? analyticEvent.TextOf("AdditionalInformation") : null;

    /// <summary>The milestone's name, when the event is the first report of a location's unlock.</summary>
    public static string? ClaimLocationUnlock(AnalyticEvent analyticEvent, string flagPrefix) =>
        analyticEvent.Name == "Progress"
        && analyticEvent.TextOf("ProgressionType") == nameof(Tracking.ProgressionType.Environments)
        && int.TryParse(analyticEvent.TextOf("ProgressAchieved"), CultureInfo.InvariantCulture, out var location)
        && Claim($"{flagPrefix}{location}")
            ? $"environment_unlock_{location}"
            : null;

    /// <summary>Sets a stored flag. False when it was set already.</summary>
    public static bool Claim(string flag)
    {
        if (KeyValueStorage.GetValue(flag, false)!)
        {
            return false;
        }

        KeyValueStorage.SetValue(flag, true);
        KeyValueStorage.Flush();
        return true;
    }
}
