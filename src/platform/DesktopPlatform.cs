/*
 * Registers the desktop implementations with StandIns in a single pass, keyed by the interface
 * that callers ask for. Install clears the registry first, so a second call replaces the earlier
 * objects with fresh ones. State held only in those objects, such as unreported offerwall credits,
 * is lost then, while what they keep on disk stays.
 */
using Tovrik.AttributionCore;
using Tovrik.Core.Settings;
using Tovrik.Notifications;
using Tovrik.Social;

namespace Goldwarren.Platform;

/// <summary>Puts a desktop stand-in behind each phone service and outside SDK that the game calls.</summary>
public static class DesktopPlatform
{
    /// <param name="cloudFolder">Where the accounts are kept; inside the data folder when null.</param>
    public static void Install(string? cloudFolder = null)
    {
        StandIns.Clear();
        StandIns.Provide<IStorageFolders>(new DesktopStorageFolders());
        StandIns.Provide<IDeviceParameters>(new DesktopParameters());
        StandIns.Provide<AppServer.IKeyStore>(new DesktopKeyStore());
        StandIns.Provide<IDeviceViews>(new DesktopViews());
        StandIns.Provide<INetworkConnectivity>(new DesktopConnectivity());
        // Given as a factory rather than an object, so it is not constructed in this method's own
        // line of work as the others are.
        StandIns.Provide<IDebugPreferences>(() => new DesktopDebugPreferences());
        StandIns.Provide<IGamesServicesProbe>(new DesktopGamesServicesProbe());
        // A null folder is passed on as it is, and LocalGamesServices settles the default.
        StandIns.Provide<IGamesServices>(new LocalGamesServices(cloudFolder));
        StandIns.Provide<ILocalNotificationService>(new DesktopNotifications());
        StandIns.Provide<IPushNotificationService>(new DesktopPushService());
        StandIns.Provide<ISocialSdk>(new LocalSocialSdk());
        StandIns.Provide<IShareSheet>(new DesktopShareSheet());
        StandIns.Provide<ICrashReporter>(new LocalCrashReporter());
        StandIns.Provide<Tovrik.Store.IAP.IBillingStore>(new DesktopBillingStore());
        StandIns.Provide<IMediationSdk>(new DesktopMediationSdk());
        StandIns.Provide<ICloudAnalyticsSdk>(new LocalCloudAnalytics());
        StandIns.Provide<IEngineAnalyticsService>(new LocalEngineAnalytics());
        StandIns.Provide<IAttributionSdk>(new LocalAttribution());
        StandIns.Provide<ISocialAppEvents>(new LocalSocialAppEvents());
    }
}
