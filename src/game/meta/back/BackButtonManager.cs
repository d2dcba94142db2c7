/*
 * Polls for Escape each frame and hands a press to one receiver, tried in a fixed order. OnUpdate
 * deals with what can be open before the game has initialised, then StepBack goes through debug
 * menu, popups, tutorial, raid and defence setup. A false from StepBack starts the exit flow, so a
 * branch that has used the press must return true. Managers are looked up on each press, and a
 * missing one is reported by GetManager.
 */
using System.Diagnostics;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Goldwarren.Raids;
using Tovrik.Core;

namespace Goldwarren.Meta;

/// <summary>Decides what one press of Escape does: the innermost thing that can be left is left.</summary>
public sealed class BackButtonManager : Component
{
    public static WebView? CurrentWebView => WebView.Current;

    /// <summary>
    /// Returns null for a missing manager after recording it, so callers have to test the result.
    /// The trace skips this method's own frame and so begins at the caller that asked.
    /// </summary>
    public static T? GetManager<T>()
        where T : class
    {
        var manager = ManagerCollection.Get<T>();
        if (manager is null)
        {
            CrashReporter.RecordCustomException(
                "MissingManagerException", $"Couldn't find {typeof(T).Name}", new StackTrace(skipFrames: 1));
        }

        return manager;
    }

    /// <summary>
    /// True only in a running raid that is not already due to pause; without a RaidManager it is
    /// false.
    /// </summary>
    public static bool ShouldPauseRaids() =>
        GetManager<RaidManager>() is { } raids
        && raids.IsInRaid()
        && RaidManager.IsActive(raids.GetCurrentPvPRaid())
        && !raids.RaidShouldPause();

    public static PVPDefenseSetupUI? GetDefenseSetupUI() => UserInterfaceManager.Instance?.PVPDefenseSetupUI;

    protected override void OnUpdate()
    {
        if (!Input.KeyWentDown(Key.Escape))
        {
            return;
        }

        if (CurrentWebView is { Closed: false } webView)
        {
            webView.Hide();
        }
        else if (RequestFailedPopup.Instance is { IsVisible: true } retryDialog)
        {
            retryDialog.BackClicked();
        }
        else if (SceneTransitionManager.Instance?.CurrentPopup is IUpBeforeTheGame and Popup early)
        {
            // Tested before HasInitialized, so that a popup shown during loading gets the press
            // instead of the game quitting.
            early.BackPressed();
        }
        else if (!App.HasInitialized)
        {
            Host.Quit();
        }
        else if (GetManager<SceneTransitionManager>() is { } scenes && !StepBack(scenes))
        {
            scenes.StartExitAppFlow();
        }
    }

    // False when there is nothing left to leave but the game.
    private static bool StepBack(SceneTransitionManager scenes)
    {
        if (scenes.IsDebugMenuOpen)
        {
            scenes.CloseDebugMenu();
            return true;
        }

        // The exit confirmation is closed before the managers, the input state and the tutorial
        // are consulted, so none of them can hold it open.
        if (scenes.CurrentPopupType == PopupType.ExitConfirmation)
        {
            scenes.BackPressed();
            return true;
        }

        if (GetManager<InputManager>() is not { } input || GetManager<TutorialManager>() is not { } tutorial)
        {
            // True although nothing was left: a missing manager must not lead to the exit flow.
            return true;
        }

        if (!input.IsEnabled)
        {
            // With input disabled, neither tutorial, popup nor raid is asked, and the press goes
            // to the exit flow.
            return false;
        }

        if (tutorial.ViewController?.BackPressed() == true)
        {
            return true;
        }

        // The short circuits set the order: popups first, then the raid, then the defence setup,
        // each asked only if the one before did not take the press. With no popup to handle it
        // during a raid, for example, BackPressed gives NotHandled and PauseRaid opens the pause
        // popup.
        return !TutorialForbidsBack(tutorial, scenes.CurrentPopupType)
            && (scenes.BackPressed() != BackPressedResult.NotHandled || PauseRaid(scenes) || LeaveDefenseSetup());
    }

    /// <summary>
    /// The listed popups can be left even during a tutorial. For others the view controller must
    /// say yes, and a missing controller counts as no.
    /// </summary>
    private static bool TutorialForbidsBack(TutorialManager tutorial, PopupType top) =>
        tutorial.IsTutorialActive()
        && top is not (PopupType.ChestSummary or PopupType.RaidSummary or PopupType.PvPAttackResults
            or PopupType.RateGame or PopupType.EnableNotifications or PopupType.PvPDefenseResults)
        && tutorial.ViewController?.IsBackButtonAllowed != true;

    private static bool PauseRaid(SceneTransitionManager scenes)
    {
        if (!ShouldPauseRaids())
        {
            return false;
        }

        scenes.ShowPopup(PopupType.PvPBattlePause);
        return true;
    }

    private static bool LeaveDefenseSetup()
    {
        if (GetManager<CharacterManager>() is not { InPvPDefenseSetup: true })
        {
            return false;
        }

        GetDefenseSetupUI()?.DoneClicked();
        // The press counts as used even if there was no setup screen to close.
        return true;
    }
}
