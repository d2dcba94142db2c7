/*
 * Answers the login calls by turning each into steps on Accounts and a JSON reply. Create and
 * LogIn find the account by the login in the arguments, while the other calls act on the player in
 * call.UserId. Create gives no session: LogIn, Upgrade and Attach do, through StartSession.
 * Describe builds the user object that all of these and the friend list share.
 */
namespace Goldwarren.Server;

/// <summary>Creating an account, logging in, linking further logins, the alias and the friend list.</summary>
public sealed class LoginEndpoints(Accounts accounts, AliasRules aliases) : IPlatformFeature
{
    public void Map(PlatformRouter routes)
    {
        routes.MapOpen("/user/login/create", Create, PlatformError.CreateAccountFailed);
        routes.MapOpen("/user/login/login", LogIn);
        routes.Map("/user/login/upgrade", Upgrade);
        routes.Map("/user/login/attach", Attach);
        routes.Map("/user/login/friendslist", ListFriends);
        routes.Map("/user/alias", ChangeAlias);
    }

    private JsonObject Create(PlatformCall call)
    {
        var login = Login.Of(call);
        if (login.Type == Accounts.AnonymousLogin)
        {
            // Whatever token the caller sent is replaced by a new secret. Accounts keeps only its
            // digest, so the reply has to carry the secret back to the game.
            login = login with { Token = Digests.NewSecret() };
        }
        // IsWellFormed lets an empty token through, so that is checked apart. Accounts.Create does
        // not look at the result of AddLogin, so a login that cannot be added has to be refused
        // before it.
        if (login.Token.Length == 0 || !Accounts.IsWellFormed(login.Type, login.Token)
            || accounts.FindByLogin(login.Type, login.Token) != null)
        {
            throw new ApiException(PlatformError.CreateAccountFailed, "That login cannot have a new account.");
        }
        return new JsonObject { ["user"] = Describe(accounts.Create(login.Type, login.Token, call.Scopes), login) };
    }

    private JsonObject LogIn(PlatformCall call)
    {
        var login = Login.Of(call);
        var userId = accounts.FindByLogin(login.Type, login.Token)
            ?? throw new ApiException(PlatformError.LoginFailed, PlatformError.UnknownLogin);
        return new JsonObject { ["login"] = StartSession(userId, login) };
    }

    private JsonObject Upgrade(PlatformCall call)
    {
        var login = Login.Of(call);
        // The anonymous login goes first, which also frees its place: an account with all 8 logins
        // can still move. An account without one is refused before anything is linked.
        if (!accounts.RemoveLogin(call.UserId, Accounts.AnonymousLogin) || !TryLink(call.UserId, login))
        {
            throw new ApiException(PlatformError.UpgradeAccountFailed, "The account cannot move to that login.");
        }
        return new JsonObject { ["login"] = StartSession(call.UserId, login) };
    }

    private JsonObject Attach(PlatformCall call)
    {
        var login = Login.Of(call);
        // Unlike Upgrade, this leaves the anonymous login in place. It fails if the account
        // already has a login of that type.
        if (!TryLink(call.UserId, login))
        {
            throw new ApiException(PlatformError.BindFailed, "That login cannot be added to the account.");
        }
        return new JsonObject { ["bind"] = StartSession(call.UserId, login) };
    }

    // The session is the proof that the call is the player's: what keeps it from others on the way is HTTPS.
    private bool TryLink(long userId, Login login) =>
        login.Type != Accounts.AnonymousLogin
        && login.Token.Length > 0
        && accounts.AddLogin(userId, login.Type, login.Token);

    private JsonObject ListFriends(PlatformCall call) =>
        new() { ["friends"] = accounts.FriendsOf(call.UserId).ToCountedJsonArray(call, friend => Describe(friend, null)) };

    private JsonObject ChangeAlias(PlatformCall call)
    {
        // What is stored and sent back is the form that Check returns, not the one offered: "  Red
        // Fox " becomes "Red Fox".
        var alias = aliases.Check(call.UserId, call.Arguments.Text("alias"));
        accounts.SetAlias(call.UserId, alias);
        return new JsonObject { ["alias"] = alias };
    }

    private JsonObject StartSession(long userId, Login login) =>
        new() { ["user"] = Describe(userId, login), ["session_id"] = accounts.StartSession(userId) };

    private JsonObject Describe(long userId, Login? used)
    {
        var logins = accounts.LoginsOf(userId);
        // With no login in use, as for a friend, the oldest one counts as primary. The account
        // must have at least one, which holds for friends because FriendsOf finds them by their
        // logins.
        var primaryType = used?.Type ?? logins[0].Type;
        return new JsonObject
        {
            ["id"] = userId,
            ["name"] = Accounts.NameOf(userId),
            ["alias"] = accounts.AliasOf(userId),
            ["hasapp"] = true,
            ["services"] = logins.ToJsonArray(login =>
            {
                var service = new JsonObject { ["type"] = login.Type, ["id"] = $"{login.Id}" };
                if (login.Type == primaryType)
                {
                    // The game saves the primary token after every login, so the reply must repeat it.
                    service["primary"] = true;
                    // Null for a friend, so a friend list carries no tokens.
                    service["token"] = used?.Token;
                }
                return service;
            }),
        };
    }

    private sealed record Login(string Type, string Token)
    {
        public static Login Of(PlatformCall call)
        {
            var login = call.Arguments.Object("login");
            // A missing token becomes an empty one, which Create replaces for an anonymous login
            // and otherwise refuses, as TryLink does.
            return new Login(login.Text("type"), login.OptionalText("token") ?? "");
        }
    }
}
