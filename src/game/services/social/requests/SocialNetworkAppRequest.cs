namespace Tovrik.Social;

/// <summary>An invitation or a gift for other players.</summary>
public sealed class SocialNetworkAppRequest(
    SocialNetworkAppRequestConfig config, Action<SocialNetworkRequest>? onComplete)
    : SocialNetworkRequest(RequestType.AppRequest, onComplete)
{
    public override void Begin()
    {
        base.Begin();
        Sdk.AppRequest(config, Complete);
    }
}
