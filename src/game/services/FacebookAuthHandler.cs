/*
 * Refuses each sign-in at once, calling back with false and null before returning.
 */
using Tovrik.Corvex;

namespace Goldwarren.Services;

// UNBUILT
public sealed class FacebookAuthHandler : AuthServiceHandler
{
    public override string AuthServiceName => "facebook";

    public override void AuthenticateUser(bool presentUi, Authenticated onAuth) => onAuth(false, null);
}
