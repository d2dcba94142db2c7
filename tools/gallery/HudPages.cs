namespace Goldwarren.Tools;

/// <summary>The screens that frame the game: loading, an error, and the question on leaving.</summary>
public static class HudPages
{
    [Gallery(PopupType.ErrorMessage, PopupType.ExitConfirmation)]
    public static void Frame()
    {
        Profiles.MidGame();
        var scenes = SceneTransitionManager.Instance;
        scenes.ShowPopup(PopupType.ErrorMessage);
        Player.Until(() => !scenes.IsLoadInProgress);
        scenes.GetCurrentPopup<GenericErrorPopup>()!
            .Populate("ERROR", "GPGS_NOT_AVAILABLE_MESSAGE", GenericErrorPopup.Options.BackRetry);
        Player.Wait(1);
        Gallery.Shot(nameof(PopupType.ErrorMessage));

        Player.Tap("Back");
        Player.Wait(1);
        Player.Press(Key.Escape);
        Player.Wait(1);
        Gallery.Shot(nameof(PopupType.ExitConfirmation));

        Player.Press(Key.Escape);
        Player.Wait(1);
        Gallery.Shot("Hud");

        // A very long game's gold, past a googol, which the top bar names with a pair of letters.
        Wallets.Gold.Set(1.23e120);
        Player.Wait(1);
        Gallery.Shot("HudGoldPastAGoogol");

        LoadingScreen.Build().Spawn();
        Player.Wait(0.1);
        Gallery.Shot("Loading");
    }

    /// <summary>
    /// Every location scrolled from the surface to the last room, on a plain screen and on one with a notch, to show
    /// that the HUD covers no room's title, stars, price or tag, and keeps its own words readable. A window of any other size scales the same view.
    /// </summary>
    [Gallery]
    public static void RoomsUnderHud()
    {
        Profiles.LateGame();

        // The right column at its fullest: the wheel's countdown over three deals, the pet's in the middle, which never
        // ends and so shows no timer.
        App.Get<SuperChargerManager>().RollNewMultiplierBonus();
        App.Get<SuperChargerManager>().ActivateMultiplerBonus();
        Browsing.UntilOffersArrive();
        Browsing.ShowPetOffer();
        Browsing.ShowMoreOffers();
        foreach (var notched in new[] { false, true })
        {
            Cameras.Instance.IsDebugSafeArea = notched;
            DungeonTour.Scroll(6, (location, stop) =>
                Gallery.Shot($"Scroll-{(notched ? "Notched" : "Plain")}-L{location}-{stop}"));
        }

        Cameras.Instance.IsDebugSafeArea = false;
    }
}
