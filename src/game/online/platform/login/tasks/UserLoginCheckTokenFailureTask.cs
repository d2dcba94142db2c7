namespace Tovrik.Corvex;

/// <summary>Succeeds when the last login failed because its social token was rejected.</summary>
public sealed class UserLoginCheckTokenFailureTask : LoginStep
{
    public override void Start(ServerTaskMachine runner) =>
        End(runner.RelevantRequestStatus?.CorvexError is Error.InvalidFacebookToken or Error.InvalidGoogleToken);
}
