using Tovrik.Core;
using Tovrik.Core.Storage;

namespace Tovrik.Corvex.Services;

/// <summary>
/// Fetches the remote resources and their payloads, and remembers them for a start without network. A shared server
/// is given none of its tables and texts: the game plays on its own with it.
/// </summary>
public sealed class RemoteConfigService : OnlineService
{
    private const string c_offlineResourcesKey = "corv:rc:r";

    // The game asks for four resources. A server that names more is not given the disk or the memory for them.
    private const int c_mostPayloads = 8;

    // A shared server runs this same program, which serves the game's own tables, texts and catalogue, so nothing
    // honest is lost by playing on the built-in ones, and a hostile server cannot change a number or a word of the
    // game. Of its resources the game takes its switches alone.
    private static readonly string[] s_takenFromSharedServer = ["KeyValueConfig"];

    private readonly List<Waiter> m_waiters = [];

    public int AppVersionForConfigs { get; set; }

    public bool ConfigLoadedFromServer { get; private set; }

    public bool ConfigPayloadsLoaded { get; private set; }

    public Dictionary<string, RemoteConfigResource> Resources { get; private set; } = [];

    public override void Start(IRequestManager requestManager, IOnlineServiceManager serviceManager)
    {
        base.Start(requestManager, serviceManager);
        ConfigPayloadsLoaded = false;
        LoadOfflineResources();
    }

    public RemoteConfigResource? GetResource(string resourceName) => Resources.GetValueOrDefault(resourceName);

    /// <summary>Completes once the payloads of the new configuration have settled, or when the request fails.</summary>
    public AsyncCorvexOperation<bool> RequestLatestConfig(bool forceGetAll, Action<bool>? onConfigsRetrieved)
    {
        ConfigLoadedFromServer = false;
        ConfigPayloadsLoaded = false;
        var request = NewOpenRequest(
            "/app_config/get", new() { ["app_version_num"] = AppVersionForConfigs, ["platform"] = "android" });
        if (!forceGetAll)
        {
            request.SetArgument(
                "resource_versions", Resources.ToDictionary(pair => pair.Key, pair => (object?)pair.Value.Version));
        }

        var waiter = new Waiter(Online: true, new AsyncCorvexOperation<bool>(request), onConfigsRetrieved);
        Send(request, completed => OnConfigsRetreived(completed, waiter));
        return waiter.Operation;
    }

    /// <summary>With the payloads loaded already, it completes at once with false and never calls back.</summary>
    public AsyncCorvexOperation<bool> DownloadConfigPayloads(Action<bool>? callback)
    {
        var waiter = new Waiter(Online: false, new AsyncCorvexOperation<bool>(null), callback);
        DownloadConfigPayloads(waiter);
        return waiter.Operation;
    }

    public void UnloadPayloads()
    {
        foreach (var resource in Resources.Values)
        {
            resource.UnloadPayload();
        }
    }

    // The game's own server keeps the key that saves have always had.
    private static string OfflineResourcesKey => IsSharedServer
        ? $"{c_offlineResourcesKey}@{HttpTransfer.DownloadScope}"
        : c_offlineResourcesKey;

    private static bool IsSharedServer => HttpTransfer.DownloadScope.Length > 0;

    private void LoadOfflineResources()
    {
        KeyValueStorage.TryGetValue<string>(OfflineResourcesKey, out var text);
        Resources = [];
        Resources = ReadResources(DataTrees.Parse(text) as List<object?> ?? [], online: false);
    }

    private Dictionary<string, RemoteConfigResource> ReadResources(List<object?> records, bool online)
    {
        var resources = new Dictionary<string, RemoteConfigResource>();
        foreach (var record in records.OfType<DataTree>())
        {
            if (IsSharedServer && (record.Object("payload") is not null
                || !s_takenFromSharedServer.Contains(record.Text("resource_name"))))
            {
                continue;
            }

            if (record.Object("payload") is not null && resources.Values.Count(each => each.PayloadDescription is not null)
                >= c_mostPayloads)
            {
                Log.Warning($"RemoteConfigLoading | Past {c_mostPayloads} payloads: {record.Text("resource_name")}");
                continue;
            }

            var resource = GetResource(record.Text("resource_name") ?? "") ?? new RemoteConfigResource();
            if (resource.LoadFromDataTree(record, online))
            {
                resources[resource.Name] = resource;
            }

            if (online && record.Object("payload") is { } payload)
            {
                Log.Debug($"RemoteConfigLoading | DownloadedPayloadAlias: {payload.Text("alias")}");
            }
        }

        return resources;
    }

    private void OnConfigsRetreived(Request request, Waiter waiter)
    {
        if (request.SuccessfulReply.List("resources") is not { } records)
        {
            waiter.Finish(false);
            return;
        }

        Resources = ReadResources(records, online: true);
        List<object?> localCopy = [.. Resources.Values.Select(resource => resource.ToDataTree())];
        KeyValueStorage.SetValue(OfflineResourcesKey, DataTrees.Write(localCopy));
        KeyValueStorage.Flush();
        HttpTransfer.KeepOnlyBundles(Resources.Values.Select(resource => resource.PayloadDescription?.URL ?? ""));

        // Another call's payloads may have settled while this request was in flight.
        ConfigPayloadsLoaded = false;
        DownloadConfigPayloads(waiter);
    }

    private void DownloadConfigPayloads(Waiter waiter)
    {
        foreach (var resource in Resources.Values)
        {
            Log.Debug($"RemoteConfigLoading | ResourceToDownload: {resource.Name}");
            resource.DownloadPayload(force: false, (_, _) => CheckLoadedStateAndNotify());
        }

        if (ConfigPayloadsLoaded)
        {
            waiter.Operation.Complete(false);
            return;
        }

        m_waiters.Add(waiter);
        CheckLoadedStateAndNotify();
    }

    // Calls share their downloads, so whichever download ends last releases every call.
    private void CheckLoadedStateAndNotify()
    {
        if (m_waiters.Count == 0 || Resources.Values.Any(resource => resource.Payload is { IsDone: false }))
        {
            return;
        }

        var released = m_waiters.ToArray();
        m_waiters.Clear();
        ConfigLoadedFromServer |= released.Any(waiter => waiter.Online);
        ConfigPayloadsLoaded = true;
        var success = Resources.Values.All(each => each.PayloadLoadedState != RemoteConfigResource.PayloadState.Error);
        foreach (var waiter in released)
        {
            EngineLog.Guard(() => waiter.Finish(success));
        }
    }

    private sealed record Waiter(bool Online, AsyncCorvexOperation<bool> Operation, Action<bool>? Callback)
    {
        public void Finish(bool success)
        {
            Operation.Complete(success);
            Callback?.Invoke(success);
        }
    }
}
