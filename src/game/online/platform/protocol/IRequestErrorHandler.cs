namespace Tovrik.Corvex;

/// <summary>Reacts to a completed request that ended with a given error code or HTTP status.</summary>
public delegate void HandleRequestError(Request request);

/// <summary>The registry of error handlers.</summary>
public interface IRequestErrorHandler
{
    void HandleErrors(Request request);

    void AddErrorHandler(Error errorCode, HandleRequestError handler);

    void AddErrorHandler(int httpStatusCode, HandleRequestError handler);

    void RemoveErrorHandler(Error errorCode, HandleRequestError handler);

    void RemoveErrorHandler(int httpStatusCode, HandleRequestError handler);
}
