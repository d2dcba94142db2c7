/*
 * Turns a request's completion callback into something a routine can wait for. The constructor
 * hooks the request, its caller sends it, and OnRequestCompleted then sets IsComplete, which the
 * waits poll. Yielding the operation itself, or Wait, ends with a completion, good or bad;
 * RetryableWait goes on to show the shared RequestFailedPopup, and resends through the request
 * manager when the player confirms. Resend clears IsComplete, so the same operation and request
 * serve for each try.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;

namespace AppServer;

/// <summary>A request in flight, for a routine to yield: plainly, or with the offer to try again.</summary>
public class BasicAsyncOperation : IEnumerator
{
    public const int MAX_ATTEMPTS = 2;
    public const float ATTEMPT_DELAY = 10;

    /// <summary>
    /// Runs once: after it has ended, yielding the operation again ends at once, even during a
    /// resend. Wait gives a fresh enumerator.
    /// </summary>
    private readonly IEnumerator m_runner;
    private readonly RequestManager? m_requestManager;
    private int m_attemptCount;

    /// <summary>Does not send the request: the caller does that next.</summary>
    public BasicAsyncOperation(RequestManager? requestManager, Request request)
    {
        m_requestManager = requestManager;
        m_runner = Wait();
        Request = request;
        request.SetCompleteCallback(OnRequestCompleted);
    }

    public Request Request { get; }

    public RequestStatus? Status => Request.Status;

    public bool IsComplete { get; private set; }

    public virtual bool IsSuccessful => IsComplete && Request.IsSuccessful;

    public object? Current => m_runner.Current;

    public static bool UserMayBeLoggedOut(Error error) => error is Error.BadRequest or Error.ExpiredSession;

    public bool MoveNext() => m_runner.MoveNext();

    public void Reset()
    {
    }

    public void Complete() => IsComplete = true;

    public IEnumerator Wait()
    {
        while (!IsComplete)
        {
            yield return null;
        }
    }

    /// <summary>
    /// Ends when the request has succeeded or the player has given up; ask <see cref="IsSuccessful"/>.
    /// </summary>
    public IEnumerator RetryableWait(bool useDarkenator)
    {
        while (true)
        {
            var dialog = RequestFailedPopup.Instance;
            // A hidden dialog also reads as dismissed, so a dismissal counts just when the dialog
            // was visible as this wait began.
            var isShowing = dialog is { IsVisible: true };
            while (!IsComplete && (!isShowing || !dialog!.WasDismissed))
            {
                Darken(useDarkenator, dialog is not { IsVisible: true });
                yield return null;
            }

            if (IsSuccessful || (isShowing && dialog!.WasDismissed))
            {
                break;
            }

            Darken(useDarkenator, false);
            if (m_requestManager is null)
            {
                ZylLog.Warning("Tried to run AsyncOperation as retryable without a request manager");
                break;
            }

            // The dialog's scene loads in the background, so it may have arrived only now, or not yet.
            if ((dialog = RequestFailedPopup.Instance) is null)
            {
                break;
            }

            yield return AskToRetry(dialog);
            if (!dialog.RetryConfirmed)
            {
                break;
            }

            yield return Resend(m_requestManager);
        }

        Darken(useDarkenator, false);

        // The dialog's sound marks its leaving, so a wait that never showed it is silent.
        if (RequestFailedPopup.Instance is { IsVisible: true } shown)
        {
            shown.Hide(playSound: true);
        }
    }

    protected virtual void OnRequestCompleted(Request request) => Complete();

    private static void Darken(bool useDarkenator, bool isDark)
    {
        if (!useDarkenator)
        {
            return;
        }

        var darkenator = ManagerCollection.Get<FullScreenDarkenator>();
        if (isDark)
        {
            darkenator.ShowDarkenator(DarkenatorFlag.GenericServerRequest);
            darkenator.ShowSpinner(DarkenatorFlag.GenericServerRequest);
        }
        else
        {
            darkenator.HideDarkenator(DarkenatorFlag.GenericServerRequest);
            darkenator.HideSpinner(DarkenatorFlag.GenericServerRequest);
        }
    }

    private IEnumerator AskToRetry(RequestFailedPopup dialog)
    {
        dialog.Show();
        // Show leaves a visible dialog's confirmation alone, so one click covers two sends: the
        // first failure waits for the click, the second resends at once. At the third, two resends
        // have been counted, and the button comes back after 10 seconds.
        if (m_attemptCount >= MAX_ATTEMPTS)
        {
            var readyAt = Time.RealTime + ATTEMPT_DELAY;
            // Going back hides the dialog, which ends this wait and the next one early, with no
            // retry confirmed.
            while (Time.RealTime < readyAt && dialog.IsVisible)
            {
                yield return null;
            }

            dialog.Init();
        }

        while (dialog is { IsVisible: true, RetryConfirmed: false })
        {
            yield return null;
        }
    }

    private IEnumerator Resend(RequestManager requestManager)
    {
        // Without this, the next wait would end at once on the last result.
        IsComplete = false;
        var error = Status?.Error ?? Error.None;
        if (UserMayBeLoggedOut(error))
        {
            yield return Reconnect(error == Error.ExpiredSession);
        }

        requestManager.SendRequest(Request);
        m_attemptCount++;
    }

    /// <summary>
    /// A bad request reconnects without forcing a login. An expired session forces a new one, and
    /// the request then takes the current user, so that it is sent with that user's session ID; if
    /// there is none, it keeps the user it had.
    /// </summary>
    private IEnumerator Reconnect(bool needsNewSession)
    {
        var online = ManagerCollection.Get<OnlineServiceManager>();
        if (needsNewSession)
        {
            online.ForceNewLogin();
        }

        yield return App.AttemptReconnect();
        if (needsNewSession)
        {
            Request.User = online.Corvex.UserService?.CurrentUser ?? Request.User;
        }
    }
}
