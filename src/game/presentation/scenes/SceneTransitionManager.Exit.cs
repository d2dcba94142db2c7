/*
 * Shows the exit confirmation and, only if the player confirms, refreshes the reminders, saves the
 * profile, waits for the next frame and quits the host.
 */
using Goldwarren.Core;

namespace Goldwarren.Presentation;

// Asking whether to quit.
public sealed partial class SceneTransitionManager
{
    public void StartExitAppFlow() => StartRoutine(ExitApp());

    private IEnumerator ExitApp()
    {
        yield return ShowAndWaitOnPopup(PopupType.ExitConfirmation);
        if (ExitConfirmationPopup.PopupResult != ExitConfirmationPopup.Result.Confirm)
        {
            yield break;
        }

        ManagerCollection.Get<IExitReminders>().RefreshNotifications();
        Profile.Instance.SaveAll();
        yield return null;
        Host.Quit();
    }
}
