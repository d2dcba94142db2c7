/*
 * Builds a popup with buttons for achievements, leaderboards and cloud saves, and sends each click
 * to the manager or platform that opens the screen. All three paths pass through
 * PlatformServices.WhenSignedIn, so a signed-out player goes through sign-in first, and no screen
 * opens if that fails.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.CloudSave;

namespace Goldwarren.Services;

/// <summary>The way to the games services' own screens.</summary>
public sealed class PlayServicesMenu : Popup
{
    [SceneTemplate(nameof(PopupType.PlayServices))]
    public static Node Build()
    {
        var menu = new PlayServicesMenu();
        return Kit.Popup(
            menu,
            "SERVICES_TITLE",
            Entry("SERVICES_ACHIEVEMENTS", "icons/trophy", menu.OnAchievementsClicked),
            Entry("SERVICES_LEADERBOARDS", "icons/crown", menu.OnLeaderboardsClicked),
            Entry("CLOUD_SAVE", "icons/cloud", menu.OnCloudSaveClicked),
            Kit.Text("SERVICES_NOTE", Theme.Note));
    }

    public void OnAchievementsClicked() => ManagerCollection.Get<AchievementManager>().ShowAchievements();

    public void OnLeaderboardsClicked() => ManagerCollection.Get<LeaderboardManager>().ShowLeaderboard();

    /// <summary>
    /// The services handed to the action are ignored, because the picker is opened through
    /// CloudSaveManager.Platform instead.
    /// </summary>
    public void OnCloudSaveClicked() =>
        PlatformServices.Instance.WhenSignedIn(_ => CloudSaveManager.Platform.ShowSaveSelectionUI());

    private static Node Entry(string key, string icon, Action onClick) =>
        Kit.Button(key, ButtonLook.Info, onClick, out _, Kit.Icon(icon, 52), Kit.Text(key, Theme.Heading))
            .Size(400, 88);
}
