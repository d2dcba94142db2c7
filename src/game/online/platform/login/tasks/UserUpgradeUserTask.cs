using Tovrik.Corvex.Services;

namespace Tovrik.Corvex;

/// <summary>Moves the anonymous account to a social login.</summary>
public sealed class UserUpgradeUserTask : UserLoginTaskBase
{
    protected override void DoLoginAction(UserService.UserServiceCallback callback, string service, string token) =>
        Users.UpgradeUser(callback, service, token);
}
