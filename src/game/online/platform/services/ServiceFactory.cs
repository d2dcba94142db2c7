/*
 * Maps an exact pair of service name and version to a function that builds the service.
 * ConstructService runs that function on each call, so it keeps no service itself and two calls
 * give two objects. Further pairs can be registered on the shared Instance, which makes them
 * available to its other users.
 */
using Tovrik.Corvex.Services;
using static Tovrik.Corvex.ServiceVersionConfig;

namespace Tovrik.Corvex;

/// <summary>Builds a service from its name and version.</summary>
public sealed class ServiceFactory
{
    /// <summary>
    /// Versions are separate entries with no fallback to a near one: Messaging 1.0 and 1.1 build
    /// different classes, and Poll 1.0 gives null although 1.2 is known.
    /// </summary>
    private readonly Dictionary<ServiceVersion, Func<OnlineService>> m_constructors = new()
    {
        [new("User", "1.0")] = () => new UserService(),
        [new("Time", "1.0")] = () => new TimeService(),
        [new("Leaderboard", "1.0")] = () => new LeaderboardService(),
        [new("Reward", "1.0")] = () => new RewardService(),
        [new("RemoteConfig", "1.0")] = () => new RemoteConfigService(),
        [new("PublicUserState", "1.0")] = () => new PublicUserStateService(),
        [new("PrivateUserState", "1.0")] = () => new PrivateUserStateService(),
        [new("Device", "1.0")] = () => new DeviceService(),
        [new("Blob", "1.0")] = () => new BlobService(),
        [new("AWSServices", "1.0")] = () => new AWSServicesService(),
        [new("Messaging", "1.0")] = () => new Services.Deprecated.V1.MessagingService(),
        [new("Messaging", "1.1")] = () => new MessagingService(),
        [new("LimitedTimeEvent", "1.0")] = () => new LimitedTimeEventService(),
        [new("Poll", "1.2")] = () => new PollService(),
        [new("Receipt", "1.3")] = () => new ReceiptService(),
    };

    public static ServiceFactory Instance { get; } = new();

    /// <summary>
    /// Replaces the constructor of a pair that is already known. It affects later constructions,
    /// not services already built.
    /// </summary>
    public void RegisterServiceConstructor(ServiceVersion key, Func<OnlineService> constructor) =>
        m_constructors[key] = constructor;

    /// <summary>Null for a pair that is not known.</summary>
    public OnlineService? ConstructService(ServiceVersion key) => m_constructors.GetValueOrDefault(key)?.Invoke();

    public OnlineService? ConstructService(string serviceName, string version) =>
        ConstructService(new ServiceVersion(serviceName, version));
}
