using Tovrik.Core;
using Tovrik.Social;

namespace Goldwarren.Services;

/// <summary>
/// Adds the game's link to what is shared: a page of the game's server, which says how to play. A server on this
/// computer, such as the one that the game runs for itself, has no page that anyone the picture goes to could open,
/// and a port that changes at every start, so then the message goes without a link.
/// </summary>
public sealed class SocialShareManager : SingletonBehaviour<SocialShareManager>
{
    /// <summary>The share sheet lets the player choose the provider, and has no place for a subject.</summary>
    public void DoShare(Texture image, string provider, string subject, string message) =>
        SocialSharing.Instance.ShareTexture(new ScreenshotShareInfo(message, message, Link), image);

    private static string Link => LinkOpener.Resolve(SocialConfig.Current.ShortLink) is var link
        && Uri.TryCreate(link, UriKind.Absolute, out var address) && !address.IsLoopback
            ? LinkOpener.Shown(link)
            : "";
}
