/*
 * UpdateRemoteData looks for balancing data in three places, each tried only if the one before
 * gave nothing: freshly fetched, cached, then shipped with the game. ConnectToDedicatedServer
 * waits in turn for the platform, the login and the game server. The waits are coroutines with
 * time limits, so a slow server delays the start but does not hold it up for good. Both paths need
 * m_onlineServiceManager, so the manager references must have been found first.
 */
using Goldwarren.Foundation;
using Goldwarren.Online;
using Tovrik.Localisation;

namespace Goldwarren.Core;

// What the start fetches from the servers, and how long it is prepared to wait for them.
public sealed partial class App
{
    /// <summary>
    /// Limits only the wait in FetchRemoteConfig; the waits for logging in use
    /// m_loginTimeoutSeconds.
    /// </summary>
    private const double c_platformTimeoutSeconds = 5;
    private const string c_corvexTimeout = "Timeout: failed to log in to Corvex.";

    private double m_loginTimeoutSeconds;
    /// <summary>
    /// False until the data has loaded, and still false if loading threw, in which case DoOrStop
    /// has already reported the failure to the host.
    /// </summary>
    private bool m_hasGameData;
    private bool m_hasRemoteLocalisation;

    /// <summary>
    /// Read afresh on each use, so the conditions polled below see the state change.
    /// </summary>
    private OnlineServiceManager.OnlineState OnlineState => m_onlineServiceManager.State;

    private bool IsGoingOnline => OnlineState == OnlineServiceManager.OnlineState.GoingOnline;

    private bool IsOnline => OnlineState == OnlineServiceManager.OnlineState.Online;

    private RemoteConfigManager RemoteConfig => m_onlineServiceManager.RemoteConfigManager;

    private IEnumerator UpdateRemoteData()
    {
        ZylLog.Log("RemoteConfigLoading | UpdateRemoteData");
        yield return FetchRemoteConfig();
        var bundle = TakeBalancingData("Remote");
        if (bundle == null)
        {
            // Asking again makes sense only after this, since both calls to TakeBalancingData make
            // the same request.
            yield return RemoteConfig.GetCachedPayloads();
            bundle = TakeBalancingData("Cached remote");
        }

        m_hasGameData = DoOrStop("The game's data could not be loaded", () => LoadGameData(bundle));
        if (bundle != null)
        {
            // The bundle is let go a frame after loading, whether or not loading succeeded.
            yield return null;
            bundle.Unload();
        }

        StoreBootFunnelSwitch();
    }

    private IEnumerator FetchRemoteConfig()
    {
        if (!m_onlineServiceManager.IsInternetConnected(false))
        {
            yield break;
        }

        m_onlineServiceManager.ConnectToCorvex();
        var started = Time.SinceSceneLoad;
        // Ends when the state leaves GoingOnline or after five seconds. On a time-out the state is
        // still GoingOnline, so the update below is skipped and the start goes on with what it
        // has.
        yield return Wait.While(() => IsGoingOnline && Time.SinceSceneLoad - started <= c_platformTimeoutSeconds);
        if (IsOnline)
        {
            yield return RemoteConfig.UpdateRemoteConfig(forceRefresh: false);
        }
    }

    private AssetBundle? TakeBalancingData(string source)
    {
        // The source is only a label for the log; what is found depends on which fetch ran before.
        var bundle = RemoteConfig.GetRemoteAssetAndUnloadResource("BalancingData", showWarning: false);
        ZylLog.Log($"RemoteConfigLoading | {source} assetbundle: {(bundle != null ? "exists" : "null")}");
        return bundle;
    }

    private void LoadGameData(AssetBundle? bundle)
    {
        if (bundle != null)
        {
            ZylLog.Log("RemoteConfigLoading | Loading assetbundle");
            m_dataManager.LoadData(new AssetBundleDataLoader(bundle, new ResourceDataLoader()));
        }
        else
        {
            ZylLog.Log("RemoteConfigLoading | Loading local data (fallback)");
            m_dataManager.LoadData(new ResourceDataLoader());
        }
    }

    // The funnels were prepared before the configuration arrived, so this counts from the next start.
    private void StoreBootFunnelSwitch()
    {
        // Without the configuration or the key, the stored preference stays as it was. Only the
        // exact text true stores 1; any other value stores 0.
        if (RemoteConfig.GetRemoteResource("KeyValueConfig")?.ResourceData is { } switches
            && switches.TryGetValue("EnableFunnel_Boot", out var enabled))
        {
            Preferences.SetInt("EnableFunnel.Boot", enabled == "true" ? 1 : 0);
        }
    }

    private void LoadLanguageRemoteData()
    {
        var bundle = RemoteConfig.GetRemoteAssetAndUnloadResource("LocalisationData", showWarning: false);
        // Only the first bundle found is handed over; later calls change nothing in the
        // localisation.
        if (bundle != null && !m_hasRemoteLocalisation)
        {
            Localisation.InitaliseRemoteData(bundle);
            m_hasRemoteLocalisation = true;
        }
    }

    // The online manager makes the connection; this only waits for it.
    private IEnumerator ConnectToDedicatedServer()
    {
        if (!Host.IsNetworkReachable)
        {
            yield return null;
            yield break;
        }

        if (!m_onlineServiceManager.IsInternetConnected(false))
        {
            ZylLog.Log("Can not log into Corvex as we need need to be logged into the internet");
            yield break;
        }

        // Each wait has its own limit. With 5 seconds apiece, a platform that comes online at the
        // last moment, followed by two time-outs, takes about 15 seconds; if it never comes
        // online, the routine ends after about 5.
        yield return WaitOrWarn(() => !IsGoingOnline, c_corvexTimeout);
        if (IsOnline)
        {
            yield return WaitOrWarn(m_onlineServiceManager.LoggedIntoCorvex, c_corvexTimeout);
            yield return WaitOrWarn(
                m_onlineServiceManager.IsDedicatedServerConnected, "Timeout: failed to log in to dedicated server.");
        }
    }

    /// <summary>
    /// Running out of time only logs a warning, so callers have to check the state themselves. The
    /// condition is polled repeatedly and then asked once more, so something that becomes ready
    /// right at the deadline is not reported.
    /// </summary>
    private IEnumerator WaitOrWarn(Func<bool> isReady, string warning)
    {
        var deadline = Time.UnscaledNow + m_loginTimeoutSeconds;
        yield return Wait.Until(() => isReady() || Time.UnscaledNow > deadline);
        if (!isReady())
        {
            ZylLog.Warning(warning);
        }
    }
}
