/*
 * Supplies the plain login call; the base class checks the inputs and handles the outcome.
 */
using Tovrik.Corvex.Services;

namespace Tovrik.Corvex;

/// <summary>Logs in.</summary>
public sealed class UserLoginTask : UserLoginTaskBase
{
    protected override void DoLoginAction(UserService.UserServiceCallback callback, string service, string token) =>
        Users.Login(callback, service, token);
}
