/*
 * Gives the services of the game server one way to send requests. Start must run first, since it
 * supplies the request manager that both forms of Send use. Send builds a request from a path and
 * named arguments, wraps it in an operation, sends it and returns the operation for the caller to
 * wait on.
 */
using Goldwarren.Online;

namespace AppServer;

/// <summary>One feature of the game server, whose requests run under the platform user's session.</summary>
public abstract class OnlineService
{
    protected RequestManager m_requestManager = null!;
    protected Tovrik.Corvex.Services.UserService? m_userService;

    protected Tovrik.Corvex.User? CurrentUser => m_userService?.CurrentUser;

    public virtual void Start(RequestManager requestManager, OnlineServiceManager hub)
    {
        m_requestManager = requestManager;
        m_userService = hub.GetCorvexService<Tovrik.Corvex.Services.UserService>();
    }

    protected AsyncOperation<T> Send<T>(string path, Func<Request, T> parse, params (string, object?)[] arguments) =>
        Sent(new AsyncOperation<T>(m_requestManager, NewRequest(path, arguments), parse));

    protected BasicAsyncOperation Send(string path, params (string, object?)[] arguments) =>
        Sent(new BasicAsyncOperation(m_requestManager, NewRequest(path, arguments)));

    private Request NewRequest(string path, (string Key, object? Value)[] arguments)
    {
        // The user is read at this moment, and is null when nobody is logged in.
        var request = new Request(path, CurrentUser);
        Array.ForEach(arguments, argument => request.SetArgument(argument.Key, argument.Value));
        return request;
    }

    /// <summary>
    /// Generic so that the typed Send gets back its own operation type, with the parsed data.
    /// </summary>
    private TOperation Sent<TOperation>(TOperation operation)
        where TOperation : BasicAsyncOperation
    {
        m_requestManager.SendRequest(operation.Request);
        return operation;
    }
}
