/*
 * Builds the offerwall's waiting popup and leaves out the close button, because the popup's own
 * Countdown routine closes it after the delay.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Monetisation;

public sealed partial class OfferwallLoadingPopup
{
    [SceneTemplate(nameof(PopupType.OfferwallLoadingPopup))]
    public static Node Build() => Kit.Popup(new OfferwallLoadingPopup(), "OFFERWALL_LOADING_TITLE",
            Kit.Box("Prize", Kit.Rays(Theme.Gem), Kit.Icon("things/gem-pack-2", 170)).Height(190),
            Kit.Text("OFFERWALL_LOADING_BODY"),
            Kit.Box("Busy", Kit.Spinner()).Height(80))
        .WithoutClose();
}
