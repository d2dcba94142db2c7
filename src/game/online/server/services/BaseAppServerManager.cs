using Goldwarren.Online;
using Tovrik.Core;
using Tovrik.Corvex;

namespace AppServer;

/// <summary>Owns the game server's request manager and services, and polls the requests each frame.</summary>
public abstract class BaseAppServerManager : Component
{
    protected readonly List<OnlineService> m_services = [];

    private RequestManager? m_requestManager;
    private bool m_isInitialised;

    public RequestLogLevel LogLevel { get; init; }

    public bool SuppressErrors { get; init; }

    public float RequestTimeout { get; init; } = 15;

    public string LanguageAcceptHeader { get; init; } = "";

    public BaseRequestErrorHandler ErrorHandler => Node.Require<BaseRequestErrorHandler>();

    public void Initialise(OnlineServiceManager hub)
    {
        if (!m_isInitialised)
        {
            m_isInitialised = true;
            InitialiseServices(hub);
        }
    }

    public virtual void InitialiseErrorHandler(CorvexManager corvex, BaseAppServerManager server) =>
        ErrorHandler.Initialise(corvex, server);

    public T? GetService<T>()
        where T : OnlineService => m_services.Find(service => service is T) as T;

    protected abstract void InitialiseServices(OnlineServiceManager hub);

    /// <summary>
    /// Its requests go under the session of <paramref name="currentUser"/>, whoever that is when they go. While
    /// <paramref name="isSessionRenewing"/> holds, one made with nobody logged in waits for the next login, and so does
    /// one whose session <paramref name="renewLapsedSession"/> has found lapsed, and is renewing.
    /// </summary>
    protected RequestManager CreateRequestManager(
        Func<User?> currentUser, Func<bool> isSessionRenewing, Func<bool> renewLapsedSession)
    {
        var config = ConfigManager.GetConfig<ConnectionConfig>() ?? new();
        m_requestManager = new RequestManager(
            config,
            config.PSecretBytes.GetHasher(config.PostControlBytes),
            config.GSecretBytes.GetHasher(config.GetControlBytes),
            ErrorHandler,
            LogLevel,
            RequestTimeout,
            Node.Require<BaseResponseHandler>(),
            currentUser,
            isSessionRenewing,
            renewLapsedSession);
        if (LanguageAcceptHeader.Length > 0)
        {
            m_requestManager.SetLanguageAcceptHeader(LanguageAcceptHeader);
        }

        return m_requestManager;
    }

    protected override void OnUpdate() => m_requestManager?.UpdateRequests();
}
