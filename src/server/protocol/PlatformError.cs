namespace Goldwarren.Server;

/// <summary>The error codes of the platform protocol that this server sends.</summary>
public static class PlatformError
{
    public const int Unknown = 1000;
    public const int InternalError = 1001;
    public const int InvalidSession = 1100;
    public const int StorePurchaseInvalid = 1500;
    public const int RewardNotValid = 30010;
    public const int RewardAlreadyClaimed = 30011;
    public const int LoginFailed = 50001;

    /// <summary>
    /// The words of a <see cref="LoginFailed"/> when no account has the login: the game takes only these as the news that
    /// the server no longer knows its account, and any other refusal as a login that failed.
    /// </summary>
    public const string UnknownLogin = "No account has that login.";

    public const int BindFailed = 50002;
    public const int CreateAccountFailed = 50003;
    public const int UpgradeAccountFailed = 50004;
    public const int LeaderboardScoreNotANumber = 100001;
    public const int LeaderboardInvalid = 100002;
    public const int MessagingRecipientNotExist = 110001;
    public const int MessagingInvalidMarkRead = 110002;
    public const int MessagingRecipientInvalid = 110003;
    public const int AWSError = 120001;
    public const int EventNotFound = 130001;
}
