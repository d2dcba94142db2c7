using Goldwarren.Core;
using Goldwarren.Services;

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

        ManagerCollection.Get<NotificationsManager>().RefreshNotifications();
        Profile.Instance.SaveAll();
        yield return null;
        Host.Quit();
    }
}
