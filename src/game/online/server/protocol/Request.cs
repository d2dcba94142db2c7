/*
 * Carries one server call through its life: arguments are set, Begin starts the clock, and
 * Complete stores the outcome and tells the callback. Arguments, user and callback outlast a
 * completion, so the same object can be sent again.
 */
using Tovrik.Corvex;

namespace AppServer;

/// <summary>One call to the game server: what to send, and what came back. It can be sent again.</summary>
public sealed class Request(string url, User? user = null, Request.Type requestType = Request.Type.POST)
{
    private Action<Request>? m_onCompleteCallback;

    public enum Type
    {
        GET,
        POST,
    }

    public string URL { get; } = url;

    public User? User { get; internal set; } = user;

    public Type RequestType { get; } = requestType;

    public bool VerifyMessage { get; init; } = true;

    public bool RequiresSession { get; init; } = true;

    public DataTree RequestData { get; } = [];

    public DataTree? ResponseData { get; private set; }

    public RequestStatus? Status { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>
    /// Below zero means not yet begun, which RunTime reports as 0.
    /// </summary>
    public float StartTime { get; private set; } = float.MinValue;

    public float EndTime { get; private set; } = float.MinValue;

    /// <summary>
    /// A completed request without a status counts as successful.
    /// </summary>
    public bool IsSuccessful => IsComplete && Status is null or { Error: Error.None };

    public bool HasCompleteCallback => m_onCompleteCallback is not null;

    /// <summary>The reply, but only when the request succeeded.</summary>
    public DataTree? SuccessfulReply => IsSuccessful ? ResponseData : null;

    /// <summary>
    /// Begun at 12 and completed at 15.5, it gives 3.5; until completion it grows with the clock,
    /// which the timeout checks rely on.
    /// </summary>
    public float RunTime => StartTime < 0 ? 0 : (IsComplete ? EndTime : (float)Time.RealTime) - StartTime;

    public void SetArgument(string key, object? value) => RequestData[key] = value;

    public void SetCompleteCallback(Action<Request>? callback) => m_onCompleteCallback = callback;

    public void Begin()
    {
        // Status and ResponseData keep the last outcome until the next Complete.
        IsComplete = false;
        StartTime = (float)Time.RealTime;
    }

    public void Complete(RequestStatus? status, DataTree? responseData)
    {
        // The first outcome stands until Begin, so the callback runs once a send.
        if (IsComplete)
        {
            return;
        }

        EndTime = (float)Time.RealTime;
        Status = status;
        ResponseData = responseData;
        IsComplete = true;
        // Comes last, so the callback sees the new outcome and may begin the request again.
        m_onCompleteCallback?.Invoke(this);
    }

    public override string ToString() =>
        $"[Request: VerifyMessage={VerifyMessage}, RequiresSession={RequiresSession}, URL={URL}, Status={Status}, " +
        $"IsComplete={IsComplete}, IsSuccessful={IsSuccessful}, User={User?.CorvexID ?? -1}, " +
        $"StartTime={StartTime}, EndTime={EndTime}, RunTime={RunTime}]";
}
