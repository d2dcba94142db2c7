/*
 * Defines the life of one request: Begin marks it started, a subclass sends it, and Complete or
 * CompleteAsFailure ends it. Both endings meet in Finish, which stores the outcome and then calls
 * the caller's callback. The manager's states read HasStarted, IsComplete and RequestError to
 * decide what to begin, remove or react to.
 */
namespace Tovrik.Social;

/// <summary>What a request asks of the social network.</summary>
public enum RequestType
{
    Init,
    Login,
    Graph,
    Feed,
    AppRequest,
    Permissions,
}

/// <summary>Why a request failed.</summary>
public enum SocialNetworkRequestError
{
    BadRequest = 400,
    Forbidden = 403,
    Unknown = 1000,
    LoginInvalidated = 1001,
}

/// <summary>Something asked of the social network, which completes once.</summary>
public class SocialNetworkRequest(RequestType type, Action<SocialNetworkRequest>? onComplete)
{
    private const int c_badRequest = (int)SocialNetworkRequestError.BadRequest;

    public RequestType Type { get; } = type;

    public bool HasStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public SocialResult? Result { get; private set; }

    public SocialNetworkRequestError? RequestError { get; private set; }

    public bool IsErrored => RequestError is not null;

    /// <summary>
    /// Values from 400 up also set RequestError: 403 gives Forbidden, while 500 is undefined in the
    /// enum and gives Unknown. A lower value leaves an earlier error in place.
    /// </summary>
    public int ErrorCode
    {
        get;
        set
        {
            field = value;
            if (value >= c_badRequest)
            {
                var error = (SocialNetworkRequestError)value;
                RequestError = Enum.IsDefined(error) ? error : SocialNetworkRequestError.Unknown;
            }
        }
    }

    protected static ISocialSdk Sdk => SocialNetworkManager.Sdk;

    /// <summary>
    /// Overrides call this first, so that HasStarted is already true if the SDK answers at once.
    /// </summary>
    public virtual void Begin() => HasStarted = true;

    public void Complete(SocialResult? result) => Finish(result, result is { Failed: true });

    public void CompleteAsFailure() => Finish(null, failed: true);

    private void Finish(SocialResult? result, bool failed)
    {
        // A second completion is ignored, so the first result stands and the callback does not run
        // twice.
        if (IsComplete)
        {
            return;
        }

        (IsComplete, Result) = (true, result);
        if (failed)
        {
            ErrorCode = c_badRequest;
        }

        // Runs last, so the callback sees the final result and error.
        onComplete?.Invoke(this);
    }
}
