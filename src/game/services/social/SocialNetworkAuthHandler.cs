/*
 * Signs a user in through SocialNetworkManager and reports the SDK's login state and token. It
 * reads them from the SDK because Login's callback gets null, not a request, when already logged
 * in.
 */
using Tovrik.Corvex;
using Tovrik.Social;

namespace Goldwarren.Services;

/// <summary>Gets the online platform a token from the social network.</summary>
public sealed class SocialNetworkAuthHandler : AuthServiceHandler
{
    public override string AuthServiceName => SocialConfig.Current.AuthServiceName;

    public override void AuthenticateUser(bool presentUi, Authenticated onAuth) =>
        SocialNetworkManager.Instance.Login(
            _ => onAuth(SocialNetworkManager.Sdk.IsLoggedIn, SocialNetworkManager.Sdk.AccessToken));

    protected override void OnStart() => SocialNetworkManager.Instance.LoginInvalidated += InvokeAuthInvalidated;
}
