/*
 * Builds the node that carries the Analytics singleton and its providers. Events reach the
 * providers in list order, and the attribution provider forwards the two listed names plus
 * whatever its handler approves.
 */
using Goldwarren.Monetisation;

namespace Tovrik.Analytics;

public sealed partial class Analytics
{
    public static Node Build() => new Node(nameof(Analytics)).With(new Analytics
    {
        Providers =
        [
            new CloudAnalyticsProvider { AnalyticsApplicationIdentifier = "goldwarren" },
            new EngineAnalyticsProvider(),
            new AttributionAnalyticsProvider(
                eventsToTrack: ["SessionStart", "Real Purchase Success"],
                googleIABPublicKey: "",
                appEventHandler: new ZylAttributionProcessor()),
            new ZylSocialAnalyticsProvider(),
        ],
    });
}
