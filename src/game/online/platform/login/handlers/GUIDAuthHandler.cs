namespace Tovrik.Corvex;

/// <summary>The anonymous login. Only the platform knows its real token, so this hands out a placeholder.</summary>
public sealed class GUIDAuthHandler : AuthServiceHandler
{
    public override string AuthServiceName => UserAuthService.Anonymous;

    public override void AuthenticateUser(bool presentUi, Authenticated onAuth) => onAuth(true, "-");
}
