using Tovrik.Core;

namespace Tovrik.Corvex;

/// <summary>One call to the platform: its arguments on the way out, its status and reply on the way back.</summary>
public sealed class Request(string url, User? user = null, Action<Request>? onComplete = null)
{
    private Action<Request>? m_onCompleteCallback = onComplete;

    public Request(string url, Action<Request>? onComplete)
        : this(url, null, onComplete)
    {
    }

    public bool VerifyMessage { get; set; } = true;

    public bool RequiresSession { get; set; } = true;

    public DataTree RequestData { get; } = [];

    public DataTree? ResponseData { get; private set; }

    public string URL { get; } = url;

    public RequestStatus? Status { get; private set; }

    public bool IsComplete { get; private set; }

    public User? User { get; private set; } = user;

    /// <summary>Made under the current user's session, whoever that is by the time it is sent.</summary>
    public bool IsUnderSession { get; set; }

    public double StartTime { get; private set; } = float.MinValue;

    public double EndTime { get; private set; } = float.MinValue;

    public bool IsSuccessful => IsComplete && Status is null or { CorvexError: Error.None };

    /// <summary>The reply of a successful request, and null otherwise.</summary>
    public DataTree? SuccessfulReply => IsSuccessful ? ResponseData : null;

    public double RunTime => StartTime <= 0 ? 0 : (StartTime < EndTime ? EndTime : Time.RealTime) - StartTime;

    public void SetArgument(string key, object? value) => RequestData[key] = value;

    public void SetCompleteCallback(Action<Request>? onComplete) => m_onCompleteCallback = onComplete;

    public void Begin() => StartTime = Time.RealTime;

    /// <summary>Gives a request that was made while nobody was logged in the session of whoever is now.</summary>
    public void SendAs(User user) => User ??= user;

    /// <summary>Lets a request whose session has lapsed go with the next login's.</summary>
    internal void ForgetUser() => User = null;

    public void Complete(RequestStatus? status, DataTree? responseData, bool logStatus)
    {
        if (IsComplete)
        {
            return;
        }

        EndTime = Time.RealTime;
        Status = status;
        IsComplete = true;
        ResponseData = responseData;
        if (logStatus)
        {
            Log.Debug($"Final request: {this}");
        }

        m_onCompleteCallback?.Invoke(this);
    }

    public override string ToString() =>
        $"[Request: VerifyMessage={VerifyMessage}, RequiresSession={RequiresSession}, URL={URL}, Status={Status}, " +
        $"IsComplete={IsComplete}, IsSuccessful={IsSuccessful}, User={User?.CorvexID ?? -1}, " +
        $"StartTime={StartTime}, EndTime={EndTime}, RunTime={RunTime}]";
}
