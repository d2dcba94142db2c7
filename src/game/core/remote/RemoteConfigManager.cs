/*
 * Starts the remote configuration service, fetches its configs in coroutines and lends out what
 * was downloaded. Initialise must come first, since without a service the fetches only log and
 * lookups give null. Both fetches pass RemoteConfigsUpdated as their callback and then wait in
 * WaitForConfigs, which shares the waiting flag with it.
 */
using Goldwarren.Foundation;
using Tovrik.Corvex;
using Tovrik.Corvex.Services;

namespace Goldwarren.Core;

/// <summary>Fetches the platform's remote configuration, and hands out its resources and bundles.</summary>
public sealed class RemoteConfigManager : Component
{
    private const double c_timeoutSeconds = 5;

    private CorvexManager? m_corvexManager;
    private bool m_waitingForRemoteConfigsToUpdate;

    public event Action? OnRemoteConfigsUpdated;

    /// <summary>The version of the configuration that this build asks for.</summary>
    public int ConfigVersion { get; init; } = 12;

    // None until the platform has been started.
    private RemoteConfigService? Service => m_corvexManager?.GetService<RemoteConfigService>();

    public void Initialise(CorvexManager corvexManager)
    {
        m_corvexManager = corvexManager;
        Service?.AppVersionForConfigs = ConfigVersion;
    }

    public void Shutdown() => Service?.UnloadPayloads();

    public IEnumerator UpdateRemoteConfig(bool forceRefresh)
    {
        ZylLog.Log($"RemoteConfigLoading | UpdateRemoteConfig RemoteConfigVersion: {ConfigVersion}");
        if (Service is { } service)
        {
            // Set before the request goes out: a callback that ran during the call would otherwise
            // have its false overwritten, and the wait would last the full timeout.
            m_waitingForRemoteConfigsToUpdate = true;
            yield return WaitForConfigs(service.RequestLatestConfig(forceRefresh, RemoteConfigsUpdated));
        }
    }

    public IEnumerator GetCachedPayloads()
    {
        ZylLog.Log($"RemoteConfigLoading | GetCachedPayloads RemoteConfigVersion: {ConfigVersion}");
        if (Service is { } service)
        {
            yield return WaitForConfigs(service.DownloadConfigPayloads(RemoteConfigsUpdated));
        }
    }

    public RemoteConfigResource? GetRemoteResource(string resourceName) => Service?.GetResource(resourceName);

    /// <summary>Takes a downloaded bundle. The download is released, so a second call finds nothing.</summary>
    public AssetBundle? GetRemoteAssetAndUnloadResource(string resourceName, bool showWarning)
    {
        if (GetRemoteResource(resourceName) is not { Payload: { } payload } resource)
        {
            if (showWarning)
            {
                ZylLog.Warning("There is no remote asset with resource name: {0}", resourceName);
            }

            return null;
        }

        // The bundle is read before the unload. A payload in another state is unloaded too, and
        // gives null with an error even when showWarning is false.
        var isDownloaded = resource.PayloadLoadedState == RemoteConfigResource.PayloadState.Downloaded;
        var bundle = isDownloaded ? payload.AssetBundle : null;
        resource.UnloadPayload();
        if (bundle == null)
        {
            ZylLog.Error("Failed to load remote asset with resource name: {0}", resourceName);
        }

        return bundle;
    }

    private IEnumerator WaitForConfigs(AsyncCorvexOperation<bool> request)
    {
        yield return request.Wait();
        // The clock starts once the request's own wait is over, so the 5 seconds cover only the
        // callback's delay. With no callback, the loop ends at the first check past 5.
        var started = Time.SinceSceneLoad;
        yield return Wait.While(
            () => m_waitingForRemoteConfigsToUpdate && Time.SinceSceneLoad - started <= c_timeoutSeconds);
        var elapsed = Time.SinceSceneLoad - started;
        ZylLog.Log($"RemoteConfigLoading | DownloadingRemoteConfigRequest: {elapsed}s / {c_timeoutSeconds}s");
    }

    private void RemoteConfigsUpdated(bool success)
    {
        // Cleared before the event, so a listener that throws cannot prolong the wait. Failure
        // also raises the event, so it does not prove that new data came.
        m_waitingForRemoteConfigsToUpdate = false;
        OnRemoteConfigsUpdated?.Invoke();
    }
}
