/*
 * Keeps one resource in step with the records that LoadFromDataTree is given, and turns it back
 * into the same form for storage. DownloadPayload starts the transfer that the current description
 * names, and PayloadLoadedState is worked out from the description and that transfer at each read.
 * A new record replaces the description, and releases the transfer when the content differs.
 */
namespace Tovrik.Corvex.Services;

/// <summary>One named piece of remote configuration: a few texts, and perhaps a payload to download.</summary>
public sealed class RemoteConfigResource
{
    public enum ResourceState
    {
        NotInitialised,
        LoadedOffline,
        LoadedOnline,
    }

    public enum PayloadState
    {
        None,
        Pending,
        Error,
        Downloaded,
    }

    public string Name { get; private set; } = "";

    public string Version { get; private set; } = "";

    public ResourceState State { get; private set; }

    public Dictionary<string, string> ResourceData { get; } = [];

    public PayloadDescription? PayloadDescription { get; private set; }

    public HttpTransfer? Payload { get; private set; }

    /// <summary>
    /// A described payload whose transfer has not started counts as Pending. Error is tested before
    /// IsDone, so a transfer that ended with an error is not taken for Downloaded.
    /// </summary>
    public PayloadState PayloadLoadedState => PayloadDescription is null ? PayloadState.None : Payload switch
    {
        { Error.Length: > 0 } => PayloadState.Error,
        { IsDone: true } => PayloadState.Downloaded,
        _ => PayloadState.Pending,
    };

    public string GetResourceValue(string key, string defaultSetting) =>
        ResourceData.GetValueOrDefault(key, defaultSetting);

    /// <summary>Unless forced, leaves a running or successful download alone and does not call back for it.</summary>
    public void DownloadPayload(bool force, Action<object?, HttpTransfer>? onDownloadFinished)
    {
        if (PayloadDescription is not null && (force || Payload is null or { Error.Length: > 0 }))
        {
            Payload = CoreObjectManager.Downloader!.DownloadPayload(PayloadDescription, this, onDownloadFinished);
        }
    }

    public void UnloadPayload()
    {
        // With the field cleared, the state falls back to Pending if there is a description, and
        // an unforced DownloadPayload starts afresh.
        Payload?.Dispose();
        Payload = null;
    }

    /// <summary>
    /// Returns false when the version or the name is missing, before anything here has changed.
    /// </summary>
    public bool LoadFromDataTree(DataTree dataTree, bool online)
    {
        if (dataTree.Text("resource_version") is not { } version || dataTree.Text("resource_name") is not { } name)
        {
            return false;
        }

        Version = version;
        Name = name;
        // A record without key_values leaves the earlier texts in place; one with them replaces
        // the whole set, less the values that are not strings.
        if (dataTree.Object("key_values") is { } values)
        {
            ResourceData.Clear();
            foreach (var (key, value) in values.Where(member => member.Value is string))
            {
                ResourceData[key] = (string)value!;
            }
        }

        State = online ? ResourceState.LoadedOnline : ResourceState.LoadedOffline;
        var description = PayloadDescription.CreateFromDataTree(dataTree.Object("payload"));
        // The transfer survives only if hash and CRC both match: the same hash with a CRC gone
        // from 5 to 6 still releases it.
        if (description is null || description.Hash != PayloadDescription?.Hash
            || description.CRC != PayloadDescription.CRC)
        {
            UnloadPayload();
        }

        // Taken even when the content is the same, because the server may have moved.
        PayloadDescription = description;
        return true;
    }

    /// <summary>
    /// The keys must stay those that LoadFromDataTree reads. State is left out, since loading sets
    /// it from its own argument.
    /// </summary>
    public DataTree ToDataTree()
    {
        var tree = new DataTree
        {
            ["resource_name"] = Name,
            ["resource_version"] = Version,
            ["key_values"] = CopyValues(),
        };
        if (PayloadDescription is not null)
        {
            tree["payload"] = PayloadDescription.ToDataTree();
        }

        return tree;
    }

    public override string ToString() =>
        $"[RemoteConfigResource: Name={Name}, Version={Version}, State={State}, " +
        $"ResourceData={DataTrees.Write(CopyValues())}, PayloadDescription={PayloadDescription}]";

    private DataTree CopyValues() => ResourceData.ToDictionary(pair => pair.Key, pair => (object?)pair.Value);
}
