namespace Tovrik.Social;

/// <summary>The social network's own library. It answers on the main thread.</summary>
public interface ISocialSdk
{
    bool IsInitialised { get; }

    bool IsLoggedIn { get; }

    string? AccessToken { get; }

    void Initialise(Action initialised);

    void ActivateApp();

    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<SocialResult> callback);

    void LogOut();

    void Graph(string path, HttpMethod method, SocialForm form, Action<SocialResult> callback);

    void FeedShare(SocialFeedPost post, Action<SocialResult> callback);

    void AppRequest(SocialNetworkAppRequestConfig request, Action<SocialResult> callback);
}

/// <summary>An answer of the network: its JSON, and an error text that is empty on success.</summary>
public sealed record SocialResult(string RawResult, string Error = "")
{
    public bool Failed => Error.Length > 0;
}

/// <summary>The text fields of a graph call, and the file that it may carry.</summary>
public sealed record SocialForm(
    IReadOnlyDictionary<string, string>? Fields = null,
    (string Field, string Name, byte[] Bytes)? File = null);

/// <summary>What the network takes of a post to a feed.</summary>
public sealed record SocialFeedPost(
    string ToId, Uri? Link, string Name, string Caption, string Description, Uri? Picture, string MediaSource);
