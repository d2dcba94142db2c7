namespace Tovrik.Corvex.Services;

/// <summary>Owns the current user and their friends, and creates, logs in and changes accounts.</summary>
public sealed class UserService : OnlineService
{
    // The platform ends a session that has gone a day unused, so one that has come near that is renewed first.
    private static readonly TimeSpan s_sessionLasts = TimeSpan.FromHours(23);

    // A session goes out with every request; a platform's ids are a few dozen characters, so a longer one is not a
    // session but a reply to refuse.
    private const int c_longestSession = 1024;

    private List<User> m_currentUserFriends = [];
    private DateTime m_sessionUsed;
    private bool m_isRenewing;

    public delegate void UserServiceCallback(bool success, User? user, RequestStatus? error);

    public delegate void UserServiceListCallback(bool success, List<User> users, RequestStatus? error);

    /// <summary>Raised with the user after a login, and with null after a logout.</summary>
    public event Action<User?>? LoginChanged;

    public event Action<User?>? UserModified;

    public event Action<List<User>>? FriendsUpdated;

    public User? CurrentUser { get; private set; }

    public IReadOnlyList<User> CurrentUserFriends => m_currentUserFriends;

    public bool IsCurrentUserAuthenticated => CurrentUser is { IsAuthenticated: true };

    /// <summary>Does not log in: pass the new user's primary service to <see cref="Login"/>.</summary>
    public AsyncCorvexOperation<UserOpCompleted> CreateAnonymousUser(UserServiceCallback? callback) =>
        CreateUser(new() { ["type"] = UserAuthService.Anonymous }, callback);

    public AsyncCorvexOperation<UserOpCompleted> CreateAuthenticatedUser(
        UserServiceCallback? callback, string? authType, string? authToken) =>
        CreateUser(Credentials(authType, authToken), callback);

    public AsyncCorvexOperation<UserOpCompleted> Login(
        UserServiceCallback? callback, string? authType, string? authToken)
    {
        var login = new DataTree { ["platform"] = "android", ["type"] = authType, ["token"] = authToken };
        var request = NewRequest("/user/login/login", CurrentUser, new() { ["login"] = login });
        request.RequiresSession = false;
        return SendForUser(request, done => StartSession(done, "login"), callback, user => LoginChanged?.Invoke(user));
    }

    public AsyncCorvexOperation<UserOpCompleted> UpgradeUser(
        UserServiceCallback? callback, string? authType, string? authToken) =>
        LinkService("/user/login/upgrade", "login", Credentials(authType, authToken), callback);

    public AsyncCorvexOperation<UserOpCompleted> AttachService(
        UserServiceCallback? callback, string? authType, string? authToken) =>
        LinkService("/user/login/attach", "bind", Credentials(authType, authToken), callback);

    public AsyncCorvexOperation<UserOpCompleted> ChangeCurrentUserAlias(string alias, UserServiceCallback? callback) =>
        SendForUser(
            NewRequest("/user/alias", CurrentUser, new() { ["alias"] = alias }), TakeAlias, callback, RaiseModified);

    public AsyncCorvexOperation<UserListOpCompleted> UpdateCurrentFriends(UserServiceListCallback? callback) =>
        Send(NewRequest("/user/login/friendslist", CurrentUser), TakeFriends, result =>
        {
            callback?.Invoke(result.Success, result.Users, result.RequestStatus);
            if (result.Success)
            {
                FriendsUpdated?.Invoke(m_currentUserFriends);
            }
        });

    /// <summary>Nothing is sent: the session just stops being used.</summary>
    public void Logout()
    {
        CurrentUser = null;
        m_currentUserFriends.Clear();
        LoginChanged?.Invoke(null);
    }

    /// <summary>
    /// Notes a use of the session, unless it has gone unused for so long that the platform has ended it: then a new
    /// login is on its way, and this is true until it has come. The session is dropped meanwhile, so requests wait for
    /// the new one.
    /// </summary>
    internal bool RenewLapsedSession()
    {
        if (m_isRenewing)
        {
            return true;
        }

        var now = Host.UtcNow;
        if (now - m_sessionUsed < s_sessionLasts
            || CurrentUser is not { IsAuthenticated: true, PrimaryAuthService: { Type: { } type, Token: { } token } })
        {
            m_sessionUsed = now;
            return false;
        }

        CurrentUser.SessionID = "";
        m_isRenewing = true;
        Login((_, _, _) => m_isRenewing = false, type, token);
        return true;
    }

    private static DataTree Credentials(string? type, string? token) => new() { ["type"] = type, ["token"] = token };

    private static UserOpCompleted ReadCreatedUser(Request request)
    {
        var user = new User();
        return new UserOpCompleted(user.Load(request.SuccessfulReply.Object("user")), user, request.Status);
    }

    private AsyncCorvexOperation<UserOpCompleted> CreateUser(DataTree login, UserServiceCallback? callback) =>
        SendForUser(NewOpenRequest("/user/login/create", new() { ["login"] = login }), ReadCreatedUser, callback, null);

    private AsyncCorvexOperation<UserOpCompleted> LinkService(
        string path, string replyKey, DataTree login, UserServiceCallback? callback)
    {
        var request = NewRequest(path, CurrentUser, new() { ["login"] = login });
        return SendForUser(request, done => StartSession(done, replyKey), callback, RaiseModified);
    }

    private AsyncCorvexOperation<UserOpCompleted> SendForUser(
        Request request, Func<Request, UserOpCompleted> read, UserServiceCallback? callback, Action<User?>? announce) =>
        Send(request, read, result =>
        {
            callback?.Invoke(result.Success, result.User, result.RequestStatus);
            if (result.Success)
            {
                announce?.Invoke(result.User);
            }
        });

    private UserOpCompleted StartSession(Request request, string replyKey)
    {
        var session = request.SuccessfulReply.Object(replyKey);
        var user = new User();
        if (session.Text("session_id") is not { Length: <= c_longestSession } sessionId
            || !user.Load(session.Object("user")))
        {
            return new UserOpCompleted(false, null, request.Status);
        }

        user.SessionID = sessionId;
        m_sessionUsed = Host.UtcNow;
        SetCurrentUser(user);
        return new UserOpCompleted(true, user, request.Status);
    }

    private void SetCurrentUser(User user)
    {
        CurrentUser = user;
        m_currentUserFriends.Clear();
        UpdateCurrentFriends(null);
    }

    private UserOpCompleted TakeAlias(Request request)
    {
        if (request.SuccessfulReply.Text("alias") is not { } alias || CurrentUser is null)
        {
            return new UserOpCompleted(false, CurrentUser, request.Status);
        }

        CurrentUser.Alias = alias;
        return new UserOpCompleted(true, CurrentUser, request.Status);
    }

    private UserListOpCompleted TakeFriends(Request request)
    {
        var friends = new List<User>();
        if (request.SuccessfulReply.List("friends") is not { } entries)
        {
            return new UserListOpCompleted(false, friends, request.Status);
        }

        foreach (var entry in entries.OfType<DataTree>())
        {
            var friend = new User();
            if (!friend.Load(entry))
            {
                return new UserListOpCompleted(false, friends, request.Status);
            }

            friends.Add(friend);
        }

        m_currentUserFriends = friends;
        return new UserListOpCompleted(true, friends, request.Status);
    }

    private void RaiseModified(User? user) => UserModified?.Invoke(user);

    /// <summary>The outcome of a call about one user. A reply that cannot be read fails with no error code.</summary>
    public sealed record UserOpCompleted(bool Success, User? User, RequestStatus? RequestStatus);

    /// <summary>The outcome of a call for a list of users.</summary>
    public sealed record UserListOpCompleted(bool Success, List<User> Users, RequestStatus? RequestStatus);
}
