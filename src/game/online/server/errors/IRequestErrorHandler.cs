namespace AppServer;

/// <summary>Reacts to a completed request that ended with a given error code or HTTP status.</summary>
public delegate void HandleRequestError(Request request);

/// <summary>Sees every request once it has completed.</summary>
public interface IRequestErrorHandler
{
    void HandleErrors(Request request);
}
