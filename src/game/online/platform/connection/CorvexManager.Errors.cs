/*
 * Keeps two tables of handlers, one by platform error and one by HTTP status code, and runs them
 * for a request that has a status. The handlers of the platform error go first, then those of the
 * HTTP code, so one request can reach both.
 */
namespace Tovrik.Corvex;

public sealed partial class CorvexManager : IRequestErrorHandler
{
    private readonly Dictionary<Error, List<HandleRequestError>> m_errorHandlers = [];
    private readonly Dictionary<int, List<HandleRequestError>> m_httpErrorHandlers = [];

    public void HandleErrors(Request request)
    {
        if (request.Status is { } status)
        {
            RunHandlers(HandlersOf(m_errorHandlers, status.CorvexError), request);
            RunHandlers(HandlersOf(m_httpErrorHandlers, status.HttpStatusCode), request);
        }
    }

    public void AddErrorHandler(Error errorCode, HandleRequestError handler) =>
        HandlersOf(m_errorHandlers, errorCode).Add(handler);

    public void AddErrorHandler(int httpStatusCode, HandleRequestError handler) =>
        HandlersOf(m_httpErrorHandlers, httpStatusCode).Add(handler);

    /// <summary>
    /// Takes out one entry, so a handler that was added twice still runs once.
    /// </summary>
    public void RemoveErrorHandler(Error errorCode, HandleRequestError handler) =>
        HandlersOf(m_errorHandlers, errorCode).Remove(handler);

    public void RemoveErrorHandler(int httpStatusCode, HandleRequestError handler) =>
        HandlersOf(m_httpErrorHandlers, httpStatusCode).Remove(handler);

    /// <summary>
    /// Stores the new empty list in the table, as a handler added to a loose one would be lost.
    /// </summary>
    private static List<HandleRequestError> HandlersOf<TKey>(Dictionary<TKey, List<HandleRequestError>> table, TKey key)
        where TKey : notnull => table.GetValueOrDefault(key) ?? (table[key] = []);

    private static void RunHandlers(List<HandleRequestError> handlers, Request request)
    {
        // A handler may add or remove handlers.
        for (var i = 0; i < handlers.Count; i++)
        {
            handlers[i](request);
        }
    }
}
