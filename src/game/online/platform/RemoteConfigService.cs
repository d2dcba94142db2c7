/*
 * Stores the app version it is given; both requests return a new operation without calling back,
 * and every lookup gives null.
 */
namespace Tovrik.Corvex;

// UNBUILT
public sealed class RemoteConfigService
{
    public int AppVersionForConfigs { get; set; }

    public AsyncCorvexOperation<bool> RequestLatestConfig(bool forceGetAll, Action<bool> callback) => new();

    public AsyncCorvexOperation<bool> DownloadConfigPayloads(Action<bool> callback) => new();

    public RemoteConfigResource? GetResource(string resourceName) => null;

    public void UnloadPayloads()
    {
    }
}
