/*
 * Sends a graph call with the version put before the endpoint, which must bring its own slash:
 * "/me" becomes "/v2.0/me".
 */
namespace Tovrik.Social;

/// <summary>A call of the network's graph.</summary>
public sealed class SocialNetworkApiRequest(
    string endpoint, HttpMethod method, SocialForm form, Action<SocialNetworkRequest>? onComplete)
    : SocialNetworkRequest(RequestType.Graph, onComplete)
{
    private const string c_versionString = "/v2.0";

    public override void Begin()
    {
        base.Begin();
        Sdk.Graph(c_versionString + endpoint, method, form, Complete);
    }
}
