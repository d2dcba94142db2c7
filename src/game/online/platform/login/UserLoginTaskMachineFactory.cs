namespace Tovrik.Corvex;

/// <summary>The ready-made login flows. Their metadata may hold a "user" and the "service" to log in with.</summary>
public static class UserLoginTaskMachineFactory
{
    /// <summary>Logs in as the stored user or a new one, and asks for a fresh token if theirs is rejected.</summary>
    public static ServerTaskMachine CreateAutoLogin()
    {
        var getUser = new UserGetUserForAutoLoginTask();
        var authenticate = new UserAuthTask();
        var logIn = new UserLoginTask();
        var wasTokenRejected = new UserLoginCheckTokenFailureTask();
        var logInAgain = new UserLoginTask();

        var machine = new ServerTaskMachine();
        machine.AddServerTasks(getUser, authenticate, logIn, wasTokenRejected, logInAgain);
        machine.LinkServerTask(getUser, logIn, null);
        machine.LinkServerTask(logIn, null, wasTokenRejected);
        machine.LinkServerTask(wasTokenRejected, authenticate, null);
        machine.LinkServerTask(authenticate, logInAgain, null);
        return machine;
    }

    public static ServerTaskMachine CreateAutoLoginNoReAuth() =>
        Linear(new UserGetUserForAutoLoginTask(), new UserLoginTask());

    public static ServerTaskMachine CreateUpgrade() =>
        Linear(new UserIsAnonymousUserLoggedIn(), new UserAuthTask(), new UserUpgradeUserTask());

    public static ServerTaskMachine CreateAttach() => Linear(new UserAuthTask(), new UserAttachServiceTask());

    public static ServerTaskMachine CreateSimpleLogin() => Linear(new UserAuthTask(), new UserLoginTask());

    /// <summary>Logs in with a service. If it has no account, upgrades the anonymous one or creates another.</summary>
    public static ServerTaskMachine CreateSignInWith()
    {
        var authenticate = new UserAuthTask();
        var logIn = new UserLoginTask();
        var isAnonymous = new UserIsAnonymousUserLoggedIn();
        var upgrade = new UserUpgradeUserTask();
        var create = new UserLoginCreateAuthenticatedUserTask();
        var logInAsCreated = new UserLoginTask();

        var machine = new ServerTaskMachine();
        machine.AddServerTasks(authenticate, logIn, isAnonymous, upgrade, create, logInAsCreated);
        machine.LinkServerTask(authenticate, logIn, null);
        machine.LinkServerTask(logIn, null, isAnonymous);
        machine.LinkServerTask(isAnonymous, upgrade, create);
        machine.LinkServerTask(create, logInAsCreated, null);
        return machine;
    }

    private static ServerTaskMachine Linear(params ServerTask[] tasks)
    {
        var machine = new ServerTaskMachine();
        machine.AddLinearSuccessServerTasks(tasks);
        return machine;
    }
}
