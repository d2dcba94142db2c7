/*
 * Finds login handlers by service name and reacts when one reports that its token is no longer
 * valid. OnStart subscribes to each handler, and OnTokenInvalidated passes the news on before it
 * decides on a logout.
 */
using Tovrik.Corvex.Services;

namespace Tovrik.Corvex;

/// <summary>Holds the login handlers, and logs the user out when their login service withdraws its token.</summary>
public sealed class AuthServiceManager : Component
{
    private static AuthServiceManager? s_authServiceManager;

    private AuthServiceHandler[] m_authServiceHandlers = [];

    public delegate void AuthServiceTokenInvalidated(string serviceName, string? token);

    public event AuthServiceTokenInvalidated? AuthTokenInvalidated;

    /// <summary>
    /// A destroyed manager is replaced by one found among the nodes, or else by a new one without
    /// handlers. A manager built with handlers must therefore exist before the first use, or
    /// GetAuthService finds nothing.
    /// </summary>
    public static AuthServiceManager Instance =>
        s_authServiceManager is { IsDestroyed: false }
            ? s_authServiceManager
            : s_authServiceManager = Node.FindAll<AuthServiceManager>().FirstOrDefault()
                ?? Build([]).Spawn().Require<AuthServiceManager>();

    public static Node Build(AuthServiceHandler[] handlers) =>
        handlers.Aggregate(
            new Node("Corvex Auth Service Manager").With(new AuthServiceManager { m_authServiceHandlers = handlers }),
            (node, handler) => node.With(handler));

    public AuthServiceHandler? GetAuthService(string? serviceName) =>
        Array.Find(m_authServiceHandlers, handler => handler.AuthServiceName == serviceName);

    protected override void OnStart()
    {
        foreach (var handler in m_authServiceHandlers)
        {
            handler.AuthTokenInvalidated += token => OnTokenInvalidated(handler.AuthServiceName, token);
        }
    }

    private void OnTokenInvalidated(string serviceName, string? token)
    {
        // Listeners are told first, while the user is still logged in. The logout follows only if
        // the token belonged to the user's primary service.
        AuthTokenInvalidated?.Invoke(serviceName, token);
        var users = CoreObjectManager.ServiceManager?.GetService<UserService>();
        if (users?.CurrentUser?.PrimaryAuthService?.Type == serviceName)
        {
            users.Logout();
        }
    }
}
