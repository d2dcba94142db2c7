using Tovrik.Corvex.Services;

namespace Tovrik.Corvex;

/// <summary>Adds a further login to the current account.</summary>
public sealed class UserAttachServiceTask : UserLoginTaskBase
{
    protected override void DoLoginAction(UserService.UserServiceCallback callback, string service, string token) =>
        Users.AttachService(callback, service, token);
}
