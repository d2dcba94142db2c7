using Tovrik.AttributionCore;
using Tovrik.Core.Settings;

namespace Goldwarren.Platform;

/// <summary>Puts a desktop stand-in behind each phone service and outside SDK that the game calls.</summary>
public static class DesktopPlatform
{
    public static void Install()
    {
        StandIns.Clear();
        StandIns.Provide<IStorageFolders>(new DesktopStorageFolders());
        StandIns.Provide<IDeviceParameters>(new DesktopParameters());
        StandIns.Provide<AppServer.IKeyStore>(new DesktopKeyStore());
        StandIns.Provide<IDeviceViews>(new DesktopViews());
        StandIns.Provide<INetworkConnectivity>(new DesktopConnectivity());
        StandIns.Provide<IDebugPreferences>(() => new DesktopDebugPreferences());
        StandIns.Provide<IGamesServicesProbe>(new DesktopGamesServicesProbe());
        StandIns.Provide<ICrashReporter>(new LocalCrashReporter());
        StandIns.Provide<Tovrik.Store.IAP.IBillingStore>(new DesktopBillingStore());
        StandIns.Provide<IMediationSdk>(new DesktopMediationSdk());
        StandIns.Provide<ICloudAnalyticsSdk>(new LocalCloudAnalytics());
        StandIns.Provide<IEngineAnalyticsService>(new LocalEngineAnalytics());
        StandIns.Provide<IAttributionSdk>(new LocalAttribution());
        StandIns.Provide<ISocialAppEvents>(new LocalSocialAppEvents());
    }
}
