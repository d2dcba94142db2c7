/*
 * Holds no configuration: the payload and the data are null, the state stays None, and unloading
 * has nothing to release.
 */
namespace Tovrik.Corvex;

// UNBUILT
public sealed class RemoteConfigResource
{
    public enum PayloadState
    {
        None,
        Pending,
        Error,
        Downloaded,
    }

    public Download? Payload => null;

    public PayloadState PayloadLoadedState => PayloadState.None;

    public Dictionary<string, string>? ResourceData => null;

    public void UnloadPayload()
    {
    }

    public sealed record Download(AssetBundle? AssetBundle);
}
