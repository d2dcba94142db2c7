using Goldwarren.Foundation;
using Tovrik.Corvex;
using CorvexError = Tovrik.Corvex.Error;
using PlatformUsers = Tovrik.Corvex.Services.UserService;

namespace AppServer;

/// <summary>One attempt to log in to the platform: with the live session, the stored account, or a new one.</summary>
public sealed partial class CorvexLoginRequest
{
    // What the platform says when it knows no account by the login: the one refusal that means the account is gone.
    private const string c_unknownLogin = "No account has that login.";

    private static bool s_busy;

    private User? m_user;

    /// <summary>The error of this run's last login call.</summary>
    public CorvexError Error { get; private set; }

    /// <summary>
    /// The platform said that it knows no account by the stored login, as one that was reset or lost its data. Any
    /// other refusal, a login that failed for a reason of its own, leaves the account to be tried again.
    /// </summary>
    public bool IsAccountUnknown { get; private set; }

    public IEnumerator Run(CorvexManager corvex, float timeout)
    {
        for (double left = timeout; !corvex.IsReady; left -= Time.UnscaledDelta)
        {
            if (left < 0)
            {
                ZylLog.Warning("Login failed: corvex took to long to become ready.");
                yield break;
            }

            yield return null;
        }

        while (s_busy)
        {
            yield return null;
        }

        s_busy = true;
        try
        {
            yield return FindUser(corvex.UserService!);
            KeepUser();
        }
        finally
        {
            s_busy = false;
        }
    }

    private IEnumerator FindUser(PlatformUsers users)
    {
        if (users.IsCurrentUserAuthenticated)
        {
            m_user = users.CurrentUser;
            yield break;
        }

        m_user = LoadCorvexUserFromDisk();
        if (m_user is null)
        {
            var unopened = Record;
            var creation = users.CreateAnonymousUser(null);
            yield return creation.Wait();
            m_user = creation.Data is { Success: true } created ? created.User : null;
            if (m_user is not null && unopened is not null)
            {
                SetAsideUnopened(unopened);
            }
        }

        if (m_user?.PrimaryAuthService is not { } primary)
        {
            yield break;
        }

        yield return LogIn(users, primary.Type, primary.Token);
        if (Error is CorvexError.InvalidFacebookToken or CorvexError.InvalidGoogleToken
            && AuthServiceManager.Instance.GetAuthService(primary.Type) is { } handler)
        {
            yield return LogInAfresh(users, handler);
        }
    }

    private IEnumerator LogIn(PlatformUsers users, string? type, string? token)
    {
        var login = users.Login(null, type, token);
        yield return login.Wait();
        m_user = login.Data!.User ?? m_user;
        Error = login.Data.RequestStatus?.CorvexError ?? CorvexError.None;
        IsAccountUnknown = Error == CorvexError.LoginFailed && login.Data.RequestStatus?.Description == c_unknownLogin;
    }

    private IEnumerator LogInAfresh(PlatformUsers users, AuthServiceHandler handler)
    {
        string? newToken = null;
        handler.AuthenticateUser(presentUi: true, (successful, token) => newToken = successful ? token ?? "" : "");
        yield return Wait.While(() => newToken is null);
        if (newToken is not "")
        {
            yield return LogIn(users, handler.AuthServiceName, newToken);
        }
    }

    private void KeepUser()
    {
        if (m_user is not null)
        {
            ZylLog.Log($"<color=#ff0000>CorvexLoginRequest: </color>Logged in with user {m_user.CorvexID}");
            SaveCorvexUserToDisk(m_user);
            CrashReporter.SetUserIdentifier($"{LoadCorvexId(CorvexIDSource.Any)}");
        }
    }
}
