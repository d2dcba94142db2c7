/*
 * Builds the platform's services from a configuration, starts them, and finds them by type.
 * Initialise does this once: it publishes the manager through CoreObjectManager, creates the
 * request manager, constructs the services, raises Initialised, and only then starts them. The
 * list of services is shared by the lookups, AddService and Initialise.
 */
using Goldwarren.Foundation;
using Tovrik.Corvex.AppIntegration;
using Tovrik.Corvex.Services;

namespace Tovrik.Corvex;

public sealed partial class CorvexManager : IOnlineServiceManager
{
    private const string c_unsetText = "APP MUST SET";

    private readonly List<OnlineService> m_services = [];
    private ServiceVersionConfig? m_servicesUsed;
    private bool m_isInitialised;

    /// <summary>
    /// Raised when the configured services can be looked up but Initialise has not yet started
    /// them.
    /// </summary>
    public event Action<CorvexManager>? Initialised;

    public ForceUpgradeHandler? UpgradeHandler { get; private set; }

    // Each of these is null when the configuration leaves its service out.
    public UserService? UserService => GetService<UserService>();
    public TimeService? TimeService => GetService<TimeService>();
    public LeaderboardService? LeaderboardService => GetService<LeaderboardService>();
    public RewardService? RewardService => GetService<RewardService>();
    public RemoteConfigService? RemoteConfigService => GetService<RemoteConfigService>();
    public PublicUserStateService? PublicUserStateService => GetService<PublicUserStateService>();
    public PrivateUserStateService? PrivateUserStateService => GetService<PrivateUserStateService>();
    public BlobService? BlobService => GetService<BlobService>();
    public AWSServicesService? AWSServicesService => GetService<AWSServicesService>();
    public MessagingService? MessagingService => GetService<MessagingService>();
    public LimitedTimeEventService? LimitedTimeEventService => GetService<LimitedTimeEventService>();
    public DeviceService? DeviceService => GetService<DeviceService>();

    /// <summary>
    /// Gives the first service in list order that is a T or derives from it.
    /// </summary>
    public T? GetService<T>()
        where T : OnlineService
    {
        foreach (var service in m_services)
        {
            if (service is T found)
            {
                return found;
            }
        }

        return null;
    }

    public void AddService<T>(T service)
        where T : OnlineService
    {
        m_services.Add(service);
        if (m_services.Count > 1)
        {
            service.Start(this, this);
        }
    }

    private void Initialise()
    {
        // A second pass would construct and start another set of services.
        if (m_isInitialised)
        {
            return;
        }

        m_isInitialised = true;
        CoreObjectManager.ServiceManager = this;
        // Looks the service up at each call, so it gives null once the manager is destroyed and
        // ServiceManager cleared.
        ZylTime.FindServerClock = static () => CoreObjectManager.ServiceManager?.GetService<TimeService>();
        CoreObjectManager.ServerConnection = this;
        CoreObjectManager.Downloader = Node.GetOrAdd<WWWDownloader>();
        // Needed before the first update, which uses the request manager without a null check.
        CreateRequestManager();

        // The default serves only when Build found no configuration.
        m_servicesUsed ??= ServiceVersionConfig.DefaultConfig;
        // OfType also drops a null, so a service that could not be constructed leaves no gap in
        // the list.
        m_services.AddRange(
            m_servicesUsed.SelectedServices.Select(ServiceFactory.Instance.ConstructService).OfType<OnlineService>());

        // A handler passed to Build keeps its own texts; this one is made only without it.
        UpgradeHandler ??= Node.Add(new ForceUpgradeHandler
        {
            Title = c_unsetText,
            Body = c_unsetText,
            Button = c_unsetText,
            URL = m_connectionConfig.ServerURL,
        });
        AddErrorHandler(Error.OldAppVersion, UpgradeHandler.HandleUpgradeError);

        Initialised?.Invoke(this);
        // The copy lets a service add another from its Start without breaking the loop. AddService
        // starts that one itself, as the list then holds more than one.
        foreach (var service in m_services.ToArray())
        {
            service.Start(this, this);
        }
    }
}
