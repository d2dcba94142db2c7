using Tovrik.Core;

namespace Tovrik.Social;

/// <summary>A picture's words and link, and the part of the screen that it shows if it is a screenshot.</summary>
public readonly record struct ScreenshotShareInfo(
    string? SocialNetworkShareText,
    string? TwitterShareText,
    string? ShareLink,
    string? LocalStorageName = null,
    Camera? TheCamera = null,
    Rect ScreenshotAreaZeroToOne = default,
    float ConstrainAspectRatio = 0);

/// <summary>Hands pictures and messages to the device's share sheet.</summary>
public sealed class SocialSharing : SingletonBehaviour<SocialSharing>
{
    // The chooser's title is the share button's own word, in the player's language.
    private const string c_chooserTitleKey = "SHARE_POPUP_BUTTON";

    /// <summary>Carries the channel and the id of the content.</summary>
    public static event Action<string, string?>? OnSocialShared;

    public static string? Content { get; private set; }

    private static IShareSheet Sheet => StandIns.Get<IShareSheet>();

    private static string ChooserTitle => Tovrik.Localisation.Localisation.Translate(c_chooserTitleKey);

    public void ShareTexture(ScreenshotShareInfo info, Texture image) => Sheet.ShareImage(
        ChooserTitle,
        $"{info.TwitterShareText} {info.ShareLink}",
        $"{info.LocalStorageName}_ScreenShot_{Guid.NewGuid()}.png",
        image.EncodePng(opaque: true));

    public void ShareMessage(string genericMessage, string shortMessage, string appUrl) =>
        Sheet.ShareText(ChooserTitle, $"{shortMessage} {appUrl}");

    public void DoSocialScreenshot(ScreenshotShareInfo info, string contentId)
    {
        Content = contentId;
        Screenshot.Instance.GetScreenShot(info.ScreenshotAreaZeroToOne, info.ConstrainAspectRatio, image =>
        {
            using (image)
            {
                ShareTexture(info, image);
            }
        });
    }

    public void OnPostSent(string channel)
    {
        Log.Debug($"SocialShareManager: OnPostSent(): channel={channel}\n");
        OnSocialShared?.Invoke(channel, Content);
    }

    public void OnPostFailed(string error) => Log.Debug($"SocialShareManager: OnPostFailed(): error={error}\n");
}
