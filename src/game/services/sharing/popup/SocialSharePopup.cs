/*
 * Shows the share camera's target as a moving picture, with the message and a share button.
 * OnCreate takes the current card and the target from ZylShareManager, so both must exist before
 * the popup is created; Initialize sets the colour and the message. A tap on the picture goes to
 * the card's OnClicked, the button captures and sends what the camera sees, and Close hands the
 * clean-up back to the manager.
 */
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.UI;

namespace Goldwarren.Services;

/// <summary>Shows the card that is about to be shared, live.</summary>
public sealed class SocialSharePopup : Popup
{
    private readonly RawImage m_rawImage = new();
    private Image m_platformMask = null!;
    private SmartText m_message = null!;
    private ShareObject? m_shareObject;

    private static ZylShareManager Shares => ManagerCollection.Get<ZylShareManager>();

    [SceneTemplate(nameof(PopupType.SocialShare))]
    public static Node Build()
    {
        var popup = new SocialSharePopup();
        // The picture is shown at 512 by 256, the same two to one as the 800 by 400 target, so it
        // is not distorted.
        var picture = Kit.Box(
            "SharePicture",
            Kit.Picture("ui/round").Stretch().Bind(out popup.m_platformMask),
            new Node("Card").With(popup.m_rawImage).Size(512, 256));
        picture.Add<Clickable>().OnClick += popup._OnShareImageClicked;
        var share = Kit.Button(
            "ShareNow",
            ButtonLook.Go,
            () => popup.ShareToPlatform(""),
            out _,
            Kit.Icon("icons/share"),
            Kit.Text("SHARE_POPUP_BUTTON", Theme.Heading));
        return Kit.Popup(
            popup,
            "SHARE_POPUP_TITLE",
            picture.Size(528, 272).Solid(),
            Kit.Text(out popup.m_message, Theme.Body),
            share);
    }

    public void Initialize(ShareObject share)
    {
        var style = ManagerCollection.Get<CollectableVisualsManager>().GetRarityByRarity(share.Rarity);
        m_platformMask.Color = style.InfoPopupBackPanelColor;
        m_message.SetText(share.Message);
    }

    public void ShareToPlatform(string platform)
    {
        // The card can be destroyed while the popup still holds it, by EndShare or by a newer
        // share.
        if (m_shareObject.IsAlive())
        {
            Shares.ShareToPlatform(m_shareObject, platform);
            Tracking.SendButtonActionEvent(FunnelData.FunnelType.Social, Tracking.Button.PressesButton);
        }
    }

    public void _OnShareImageClicked(Vector3 screenPosition) => Shares.CurrentShare?.OnClicked();

    public override void Close()
    {
        base.Close();
        // Let go of the target first, because EndShare disposes it.
        m_rawImage.Texture = null;
        Shares.EndShare();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_shareObject = Shares.CurrentShare;
        m_rawImage.Texture = Shares.Camera.Target;
        Tracking.SendButtonActionEvent(FunnelData.FunnelType.Social, Tracking.Button.AccessedScreenWithButton);
    }
}
