/*
 * Adds a typed result to a request in flight: when the request completes, the parser given at
 * construction turns the reply into Data before the waiting routine is let go.
 */
using Goldwarren.Foundation;

namespace AppServer;

/// <summary>A request in flight whose reply is read into a result.</summary>
public sealed class AsyncOperation<T>(RequestManager? requestManager, Request request, Func<Request, T>? parseResult)
    : BasicAsyncOperation(requestManager, request)
{
    private bool m_isUnreadable;

    /// <summary>The default of <typeparamref name="T"/> until a reply has been read.</summary>
    public T? Data { get; private set; }

    public override bool IsSuccessful => base.IsSuccessful && !m_isUnreadable;

    public void Complete(T? data)
    {
        Data = data;
        Complete();
    }

    protected override void OnRequestCompleted(Request request)
    {
        // A resend comes through here again, so the verdict on the last reply is cleared.
        m_isUnreadable = false;
        Complete(parseResult is null ? Data : Parse(request, parseResult));
    }

    private T? Parse(Request completed, Func<Request, T> parse)
    {
        // An empty reply gives the default but is not unreadable: success then rests on the
        // request's status.
        if (completed.ResponseData is null)
        {
            ZylLog.Warning("[AsyncOperation] Received empty response: skipping parsing.");
            return default;
        }

        try
        {
            return parse(completed);
        }
        catch (Exception mistake)
        {
            // Swallowing the exception lets the operation complete, so waiters end, but as a
            // failure.
            m_isUnreadable = true;
            ZylLog.Error($"[AsyncOperation] Could not read the reply of {completed.URL}: {mistake}");
            return default;
        }
    }
}
