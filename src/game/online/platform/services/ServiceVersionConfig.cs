namespace Tovrik.Corvex;

/// <summary>Which services a build has, in the order in which they are started.</summary>
public sealed class ServiceVersionConfig
{
    public ServiceVersion[] SelectedServices = [];

    /// <summary>It has no events, no receipts and the old inbox, so the game names a list of its own.</summary>
    public static ServiceVersionConfig DefaultConfig => new()
    {
        SelectedServices =
        [
            new("User", "1.0"), new("Time", "1.0"), new("Leaderboard", "1.0"), new("Reward", "1.0"),
            new("RemoteConfig", "1.0"), new("PublicUserState", "1.0"), new("PrivateUserState", "1.0"),
            new("Device", "1.0"), new("Blob", "1.0"), new("AWSServices", "1.0"), new("Messaging", "1.0"),
            new("Receipt", "1.2"), new("Poll", "1.2"),
        ],
    };

    /// <summary>A service's name and version, compared exactly.</summary>
    public record struct ServiceVersion(string Service, string Version)
    {
        public string Service = Service;
        public string Version = Version;
    }
}
