/*
 * Waits on an operation again and again until it succeeds, is cancelled or may try no longer. Run
 * is the loop: after a timeout it can pause for a random delay, and otherwise it may park until
 * NoInternetRetryRequest or CancelRequestRun clears the flag it waits on. Those methods share
 * their flags with Run.
 */
using AppServer;
using Goldwarren.Core;
using Goldwarren.Online;
using Goldwarren.Presentation;

namespace Zyl.Online;

/// <summary>Watches an operation on a back-off schedule. It sends nothing itself: its owner would resend.</summary>
public sealed class AutoRetryRequestHandler(BasicAsyncOperation? request)
{
    private const float c_retryDelayBase = 2.5f;
    private const float c_retryDelayMax = 30;
    private const float c_maxRetryDuration = 10;
    private const int c_maxRetryCount = 3;

    /// <summary>
    /// When set, failures other than being offline keep Run going after the count and the time are
    /// spent, until success or a cancel.
    /// </summary>
    private bool m_showPopup;
    private bool m_retryingConnection;
    private bool m_retryingRequest;
    private int m_retryCount;

    public BasicAsyncOperation? Request { get; } = request;

    public bool IsSuccessful => Request?.IsSuccessful ?? false;

    public void Configure(bool showSpinner, bool blockInput, bool darken, bool showPopup, ErrorContext? context) =>
        m_showPopup = showPopup;

    public IEnumerator Run()
    {
        var delay = 0f;
        var giveUpTime = Time.RealTime + c_maxRetryDuration;
        m_retryCount = c_maxRetryCount;
        m_retryingConnection = false;
        m_retryingRequest = true;
        // Each pass takes one from the count before this is asked: 3 becomes 2, 1 and 0, so the
        // third pass may not retry.
        bool MayRetry() => m_retryCount > 0 && Time.RealTime < giveUpTime;

        while (m_retryingRequest && Request is not null)
        {
            m_retryCount--;
            yield return Request.Wait();
            if (Request.IsSuccessful)
            {
                yield break;
            }

            var timedOut = Request.Status?.Error == Error.TimeOut;
            var isOffline = !timedOut && !Host.IsNetworkReachable;
            if (timedOut && MayRetry())
            {
                // After a delay of 4 the next is drawn between 2.5 and 12; the cap of 30 holds
                // whatever is drawn.
                delay = Math.Min(c_retryDelayMax, Rng.Range(c_retryDelayBase, delay * 3));
                yield return Wait.Seconds(delay);
            }
            else if (!timedOut || m_showPopup)
            {
                yield return HandleRetryErrorDialogAndDarkenator(null);
            }

            // The &= keeps a cancel that came during a yield. Offline, the count alone decides, so
            // time spent parked does not end the run.
            m_retryingRequest &= isOffline ? m_retryCount > 0 : MayRetry() || m_showPopup;
        }
    }

    public void CancelRequestRun()
    {
        m_retryingConnection = false;
        m_retryingRequest = false;
    }

    public void NoInternetRetryRequest() =>
        ManagerCollection.Get<OnlineServiceManager>().StartRoutine(LetRunContinue());

    public IEnumerator HandleRetryErrorDialogAndDarkenator(FullScreenDarkenator? darkenator)
    {
        m_retryingConnection = true;
        yield return Wait.While(() => m_retryingConnection);
    }

    private IEnumerator LetRunContinue()
    {
        m_retryingConnection = false;
        yield break;
    }
}
