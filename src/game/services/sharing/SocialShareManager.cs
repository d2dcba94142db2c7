using Tovrik.Core;
using Tovrik.Social;

namespace Goldwarren.Services;

/// <summary>Adds the game's link to what is shared: a page of the game's server, which says how to play.</summary>
public sealed class SocialShareManager : SingletonBehaviour<SocialShareManager>
{
    /// <summary>The share sheet lets the player choose the provider, and has no place for a subject.</summary>
    public void DoShare(Texture image, string provider, string subject, string message) =>
        SocialSharing.Instance.ShareTexture(
            new ScreenshotShareInfo(message, message, LinkOpener.Resolve(SocialConfig.Current.ShortLink)), image);
}
