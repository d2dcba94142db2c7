namespace Tovrik.Corvex.Services;

/// <summary>A service whose requests run under the current user's session.</summary>
public abstract class SessionService : OnlineService
{
    protected UserService? m_userService;

    protected User? CurrentUser => m_userService?.CurrentUser;

    protected bool IsLoggedIn => m_userService?.IsCurrentUserAuthenticated ?? false;

    public override void Start(IRequestManager requestManager, IOnlineServiceManager serviceManager)
    {
        base.Start(requestManager, serviceManager);
        m_userService = serviceManager.GetService<UserService>();
    }

    protected Request NewRequest(string subPart, DataTree? arguments = null)
    {
        var request = NewRequest(subPart, CurrentUser, arguments);
        request.IsUnderSession = true;
        return request;
    }

    /// <summary>Without a login this sends nothing, never calls back and returns null.</summary>
    protected AsyncCorvexOperation<T>? SendIfLoggedIn<T>(
        string subPart, DataTree? arguments, Func<Request, T> read, Action<T>? callback) =>
        IsLoggedIn ? Send(NewRequest(subPart, arguments), read, callback) : null;
}
