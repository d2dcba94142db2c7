namespace Goldwarren.Tools;

/// <summary>The screens that frame the game: loading, an error, and the question on leaving.</summary>
public static class HudPages
{
    [Gallery]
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

        LoadingScreen.Build().Spawn();
        Player.Wait(0.1);
        Gallery.Shot("Loading");
    }
}
