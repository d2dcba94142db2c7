namespace Tovrik.Corvex;

/// <summary>Succeeds when an anonymous user is logged in.</summary>
public sealed class UserIsAnonymousUserLoggedIn : LoginStep
{
    public override void Start(ServerTaskMachine runner) =>
        End(Users.CurrentUser is { IsAuthenticated: true, IsAnonymous: true });
}
