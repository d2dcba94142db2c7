using Tovrik.Corvex.Services;

namespace Tovrik.Corvex;

/// <summary>What the steps of the login flows share: their metadata keys and the user service.</summary>
public abstract class LoginStep : ServerTask
{
    protected const string c_userKey = "user";
    protected const string c_serviceKey = "service";
    protected const string c_tokenKey = "token";

    protected static UserService Users =>
        CoreObjectManager.ServiceManager?.GetService<UserService>()
        ?? throw new InvalidOperationException("A login flow needs the platform's user service.");

    protected static User? UserOf(ServerTaskMachine runner) =>
        runner.MachineMetaData.GetValueOrDefault(c_userKey) as User;
}
