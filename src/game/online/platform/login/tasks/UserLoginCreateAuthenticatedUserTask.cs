using Tovrik.Corvex.Services;

namespace Tovrik.Corvex;

/// <summary>Creates an account for a social login.</summary>
public sealed class UserLoginCreateAuthenticatedUserTask : UserLoginTaskBase
{
    protected override void DoLoginAction(UserService.UserServiceCallback callback, string service, string token) =>
        Users.CreateAuthenticatedUser(callback, service, token);
}
