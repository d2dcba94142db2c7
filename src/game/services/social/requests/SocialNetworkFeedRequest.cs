/*
 * Copies a feed config into the SDK's post type and shares it, finishing through the inherited
 * Complete.
 */
namespace Tovrik.Social;

/// <summary>A post to a feed.</summary>
public sealed class SocialNetworkFeedRequest(SocialNetworkFeedConfig config, Action<SocialNetworkRequest>? onComplete)
    : SocialNetworkRequest(RequestType.Feed, onComplete)
{
    public override void Begin()
    {
        base.Begin();
        var post = new SocialFeedPost(
            config.ToID,
            ToUri(config.Link),
            config.LinkName,
            config.LinkCaption,
            config.LinkDescription,
            ToUri(config.PictureURL),
            config.MediaSource);
        Sdk.FeedShare(post, Complete);
    }

    /// <summary>
    /// Gives null instead of throwing when the text is not an absolute address, so "images/a.png"
    /// is sent as no picture.
    /// </summary>
    private static Uri? ToUri(string address) => Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri : null;
}
