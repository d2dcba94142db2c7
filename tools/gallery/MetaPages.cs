/*
 * Brings the mid-game profile into chosen states through the managers, then opens the screens that
 * show them and takes their pictures. The small helpers at the end tap, open or close a screen,
 * and most of them wait for it to settle. Within a method the steps share one running game, so
 * each picture depends on what the steps before it changed.
 */
namespace Goldwarren.Tools;

/// <summary>The missions, the calendar, the settings and the small screens around them.</summary>
public static class MetaPages
{
    [Gallery(PopupType.Mission)]
    public static void Missions()
    {
        Profiles.MidGame();
        var missions = ManagerCollection.Get<MissionManager>();
        var finished = missions.Missions[0];
        // Raises the first mission to the last of its values, then collects until nothing is left
        // to claim, since one upgrade can leave several rewards waiting.
        finished.UpgradeTo(finished.Definition.Values[^1]);
        while (finished.CanClaimReward)
        {
            missions.CollectReward(finished);
        }

        ManagerCollection.Get<DailyLoginManager>().DEBUG_SetNextRewardIndex(2);
        Player.Wait(3);
        Gallery.Shot("Shortcuts");
        Show(PopupType.Mission);
        Tap("MISSIONS_TAB_MISSIONS");
        Gallery.Shot("MissionList");
        while (Player.CanTap("Collect"))
        {
            Player.Tap("Collect");
        }

        // The first three missions keep their rewards; those after them that could be claimed are
        // reset. ToList fixes the selection first, so that a reset cannot alter the query while it
        // is being walked.
        missions.Missions.Skip(3).Where(mission => mission.CanClaimReward).ToList().ForEach(missions.ResetMission);
        Player.Press(Key.Escape);
        ManagerCollection.Get<DailyLoginManager>().PostponeTo(ZylTime.UtcNowTimestamp + 20_000);
        Player.Wait(1);
        Tap("Missions");
        Tap("MISSIONS_TAB_DAILY");
        Gallery.Shot("CalendarWaiting");
        Tap("MISSIONS_TAB_MISSIONS");
        Gallery.Shot("MissionProgress");
    }

    [Gallery(PopupType.Credits, PopupType.LanguageSelection, PopupType.Settings)]
    public static void Settings()
    {
        Profiles.MidGame();
        ManagerCollection.Get<AudioManager>().MusicVolumeControl.Mute(true);
        Show(PopupType.Settings);
        // Both of these open over the settings, and Escape closes just the upper one. The inbox
        // tab tapped below needs the settings still open.
        ShowAndClose(PopupType.LanguageSelection);
        ShowAndClose(PopupType.Credits);
        Tap("SETTINGS_TAB_INBOX");
        Gallery.Shot("SettingsInbox");
    }

    [Gallery(PopupType.RateGame, PopupType.WelcomeBackMessage)]
    public static void Greetings()
    {
        Profiles.MidGame();
        ShowAndClose(PopupType.RateGame);
        // The time is in seconds: 7500 is two hours and five minutes away.
        Player.Away(7500);
        Player.Until("Back to work");
        Player.Wait(1);
        Gallery.Shot(nameof(PopupType.WelcomeBackMessage));
    }

    [Gallery(PopupType.PlayerLevel, PopupType.PlayerLeveledUp)]
    public static void Levels()
    {
        Profiles.MidGame();
        var player = ManagerCollection.Get<PlayerLevel>();
        player.SetLevel(9, 0.4);
        // With level 9 reached and level 6 viewed, levels 7, 8 and 9 are still unseen when the
        // popups open.
        player.ViewedLevel = 6;
        Kit.Screen("Readout", 50, PlayerLevelDetailsPopulator.Build().At(0, 480)).Spawn();
        ShowAndClose(PopupType.PlayerLevel);
        Show(PopupType.PlayerLeveledUp);
    }

    private static void Tap(string target)
    {
        Player.Tap(target);
        Player.Wait(1);
    }

    private static void Show(PopupType type)
    {
        Player.Open(type);
        Gallery.Shot(type.ToString());
    }

    private static void ShowAndClose(PopupType type)
    {
        Show(type);
        Player.Press(Key.Escape);
        Player.Wait(1);
    }
}
