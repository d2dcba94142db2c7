/*
 * Plays the wheel, the courier and the offerwall in scripted pages and takes pictures on the way.
 * A page loads a profile, sets up what the screens need, then acts by taps or direct manager
 * calls, mostly pausing before a picture. Each step relies on the screen that the last one left
 * open.
 */
using Goldwarren.Platform;

namespace Goldwarren.Tools;

/// <summary>The wheel, the video couriers, the stand-in video and the way to the offerwall.</summary>
public static class AdvertisingPages
{
    [Gallery(PopupType.OfferwallLoadingPopup, PopupType.SuperCharger)]
    public static void Wheel()
    {
        Profiles.MidGame();
        Player.Until(App.Get<AdvertisingManager>().IsVideoReady);
        Player.Tap("WheelButton");
        Player.Wait(1);
        // Gallery.Shot takes a picture name that matches a popup as a claim that this popup is in
        // front, and the attribute must list it.
        Gallery.Shot(nameof(PopupType.SuperCharger));

        App.Get<SuperChargerManager>().ForceNextMultiplierValue(3);
        Player.Tap("WatchToSpin");
        // Stops at 60% of the video's length, so that the picture falls while it still plays.
        Player.Wait(VideoScreen.Seconds * 0.6);
        Gallery.Shot("Video");

        Player.Until("WatchToRespin");
        Gallery.Shot("SuperChargerActive");

        App.Get<SuperChargerManager>().ForceNextMultiplierValue(4);
        Player.Tap("WatchToRespin");
        Player.Until("RespinMaxed");
        Player.Tap("CanExtend");
        Player.Until("Extended");
        Player.Wait(1);
        Gallery.Shot("SuperChargerExtended");

        Player.Press(Key.Escape);
        Player.Open(PopupType.OfferwallLoadingPopup, 1);
        Gallery.Shot(nameof(PopupType.OfferwallLoadingPopup));
    }

    [Gallery(PopupType.CourierIVI)]
    public static void Courier()
    {
        Profiles.MidGame();
        Player.Until(App.Get<AdvertisingManager>().IsVideoReady);
        App.Get<PresentManager>().IVICourierTapped();
        Player.Wait(1);
        Gallery.Shot(nameof(PopupType.CourierIVI));

        App.Get<SuperChargerManager>().RollNewMultiplierBonus();
        App.Get<SuperChargerManager>().ActivateMultiplerBonus();
        Player.Tap("Left/Watch");
        Player.Until("CourierBanner");
        Player.Wait(1);
        Gallery.Shot("CourierBanner");
    }

    [Gallery]
    public static void GemsMarket()
    {
        Profiles.MidGame();
        // Order matters here: the market is chosen, its restrictions are loaded, and only then is
        // the advertising manager started again, so that it starts under them.
        RestrictionsManager.Market = RestrictionsDatabase.WEVORA_CONFIG_NAME;
        App.Get<RestrictionsManager>().LoadData(new ResourceDataLoader());
        App.Get<AdvertisingManager>().Shutdown();
        App.Get<AdvertisingManager>().Initialise();
        Player.Tap("WheelButton");
        Player.Tap("FreeSpin");
        Player.Until("PayToRespin");
        Gallery.Shot("SuperChargerForGems");

        Player.Press(Key.Escape);
        App.Get<PresentManager>().AdvanceFreeChest();
        App.Get<PresentManager>().IVICourierTapped();
        Player.Wait(1);
        Gallery.Shot("CourierForGems");
    }
}
