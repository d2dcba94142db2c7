/*
 * Keeps two tables of handlers, one by error code and one by HTTP status, and runs the matching
 * entries of both when HandleErrors is given a request. Corvex errors take another path:
 * Initialise registers OnCorvexError with the Corvex manager for a fixed list of codes, and that
 * callback records an error context and then logs. Initialise has to come first, since both
 * logging methods read the managers that it stores.
 */
using Goldwarren.Foundation;
using Tovrik.Corvex;
using CorvexError = Tovrik.Corvex.Error;

namespace AppServer;

/// <summary>Runs the handlers of each failed request, and keeps and logs the latest error of either server.</summary>
public class BaseRequestErrorHandler : Component, IRequestErrorHandler
{
    public const string CORVEX_ERROR_PREFIX = "[Corvex Request Error] ";
    public const string SERVER_ERROR_PREFIX = "[Server Request Error] ";

    /// <summary>
    /// Initialise registers OnCorvexError for these codes alone, so a Corvex error outside the list
    /// neither changes MostRecentErrorContext nor is logged through this class's callback.
    /// </summary>
    private static readonly CorvexError[] s_watchedCorvexErrors =
    [
        CorvexError.ServiceUnavailable,
        CorvexError.InvalidSession,
        CorvexError.ExpiredSession,
        CorvexError.UserBanned,
        CorvexError.LoginFailed,
        CorvexError.BindFailed,
        CorvexError.CreateAccountFailed,
        CorvexError.UpgradeAccountFailed,
        CorvexError.InvalidFacebookToken,
    ];

    private readonly Dictionary<Error, HandleRequestError[]> m_appErrorHandlers = [];
    private readonly Dictionary<int, HandleRequestError[]> m_httpErrorHandlers = [];
    private CorvexManager m_corvex = null!;
    private BaseAppServerManager m_server = null!;

    public required DefaultErrorStrings DefaultServerErrorStrings { get; init; }

    public required DefaultErrorStrings DefaultCorvexErrorStrings { get; init; }

    /// <summary>
    /// Null until the first error is recorded. Nothing here clears it, so it outlives later
    /// requests that succeed.
    /// </summary>
    public ErrorContext? MostRecentErrorContext { get; private set; }

    public virtual void Initialise(CorvexManager corvex, BaseAppServerManager server)
    {
        m_corvex = corvex;
        m_server = server;
        foreach (var error in s_watchedCorvexErrors)
        {
            corvex.AddErrorHandler(error, OnCorvexError);
        }
    }

    /// <summary>
    /// A request without a status runs no handler. Otherwise the handlers of its error code run
    /// before those of its HTTP status, and one request may set off both. The second table is read
    /// only after the first loop, so an HTTP handler that an error-code handler adds for this
    /// status still sees this request.
    /// </summary>
    public virtual void HandleErrors(Request request)
    {
        if (request.Status is { } status)
        {
            Array.ForEach(m_appErrorHandlers.GetValueOrDefault(status.Error, []), handler => handler(request));
            Array.ForEach(
                m_httpErrorHandlers.GetValueOrDefault(status.HttpStatusCode, []), handler => handler(request));
        }
    }

    /// <summary>
    /// Handlers run in the order in which they were added, and one that is added twice runs twice.
    /// </summary>
    public virtual void AddErrorHandler(Error error, HandleRequestError handler) =>
        Add(m_appErrorHandlers, error, handler);

    public void AddErrorHandler(int httpStatus, HandleRequestError handler) =>
        Add(m_httpErrorHandlers, httpStatus, handler);

    public virtual void RemoveErrorHandler(Error error, HandleRequestError handler) =>
        Remove(m_appErrorHandlers, error, handler);

    public void RemoveErrorHandler(int httpStatus, HandleRequestError handler) =>
        Remove(m_httpErrorHandlers, httpStatus, handler);

    /// <summary>
    /// The message is the name of the error, not the default message, and the code is its number.
    /// </summary>
    protected virtual void SetDefaultCorvexErrorContext(CorvexError error) =>
        Record(DefaultCorvexErrorStrings, error.ToString(), $"{(int)error}");

    protected virtual void LogCorvexError(CorvexError error)
    {
        if (!m_corvex.SuppressErrors)
        {
            ZylLog.Error($"{CORVEX_ERROR_PREFIX} {(int)error} {error}");
        }
    }

    /// <summary>
    /// Without a code the context shows "-" in its place.
    /// </summary>
    protected virtual void SetDefaultServerErrorContext(string text, int? code = null) =>
        Record(DefaultServerErrorStrings, DefaultServerErrorStrings.Message, code is null ? "-" : $"{code}");

    protected virtual void LogServerError(string text, int? code = null)
    {
        if (!m_server.SuppressErrors)
        {
            ZylLog.Error(code is null ? $"{SERVER_ERROR_PREFIX} {text}" : $"{SERVER_ERROR_PREFIX} {code} {text}");
        }
    }

    // The lists are replaced rather than changed, so that a handler may add or remove handlers as it runs.
    private static void Add<TKey>(Dictionary<TKey, HandleRequestError[]> table, TKey key, HandleRequestError handler)
        where TKey : notnull => table[key] = [.. table.GetValueOrDefault(key, []), handler];

    /// <summary>
    /// Takes out the first match only, so a handler that was added twice stays once. Removing an
    /// unknown handler changes nothing that callers can notice.
    /// </summary>
    private static void Remove<TKey>(Dictionary<TKey, HandleRequestError[]> table, TKey key, HandleRequestError handler)
        where TKey : notnull
    {
        var handlers = table.GetValueOrDefault(key, []).ToList();
        handlers.Remove(handler);
        table[key] = [.. handlers];
    }

    private void Record(DefaultErrorStrings strings, string message, string code) =>
        MostRecentErrorContext = new(strings.Title, message, code, new ErrorContext.ErrorButton(strings.Confirm, null));

    /// <summary>
    /// Relies on the request carrying a status, which it reads without a check.
    /// </summary>
    private void OnCorvexError(Tovrik.Corvex.Request request)
    {
        SetDefaultCorvexErrorContext(request.Status!.CorvexError);
        LogCorvexError(request.Status.CorvexError);
    }

    /// <summary>The text keys for an error that has none of its own.</summary>
    public sealed record DefaultErrorStrings(string Title, string Message, string Confirm, string Cancel);
}
