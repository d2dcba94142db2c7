using Tovrik.Core;
using GameLanguage = Tovrik.Localisation.Localisation;

namespace Tovrik.Corvex;

/// <summary>Owns the connection to the online platform: shakes hands, retries, and is the door for requests.</summary>
public sealed partial class CorvexManager : Component, IRequestManager
{
    private ConnectionConfig m_connectionConfig = new();
    private float m_reconnectRetryWait = 10;
    private bool m_connectAutomatically = true;
    private WWWRequestManager? m_requestManager;
    private bool m_isReady;
    private NetworkState.Status m_networkReachability = NetworkState.Status.Offline;
    private double m_nextReConnectTime = float.MinValue;
    private Request? m_handshakeRequest;
    private string? m_languageAcceptHeader;
    private readonly List<Request> m_waitingForLogin = [];

    public event Action<CorvexManager, bool>? ReadyStateChanged;

    public ConnectionConfig ConnectionConfig => m_connectionConfig;

    public RequestLogLevel LogLevel { get; init; }

    /// <summary>Asks the game's own error handler not to log platform errors.</summary>
    public bool SuppressErrors { get; init; }

    public float RequestTimeout { get; set; } = 15;

    public bool IsReady
    {
        get => m_isReady;
        set
        {
            if (m_isReady != value)
            {
                m_isReady = value;
                ReadyStateChanged?.Invoke(this, value);
            }
        }
    }

    private bool IsShakingHands => m_handshakeRequest is { IsComplete: false };

    public void Connect() => Connect(ConfigManager.GetConfig<ConnectionConfig>() ?? m_connectionConfig);

    public void Connect(ConnectionConfig? newConfig)
    {
        if (newConfig is null)
        {
            Log.Error("Attempting to connect with ConnectionConfig of null");
            return;
        }

        Log.Debug($"Connecting with ConnectionConfig:{newConfig.Name}");
        if (IsReady)
        {
            return;
        }

        m_connectAutomatically = true;
        if (newConfig != m_connectionConfig || m_requestManager is null)
        {
            m_connectionConfig = newConfig;
            CreateRequestManager();
        }

        DoHandshake();
    }

    /// <summary>Stays offline until <see cref="Connect()"/> is called. Requests in flight go on.</summary>
    public void ForceDisconnect()
    {
        m_connectAutomatically = false;
        m_networkReachability = NetworkState.Status.Offline;
        IsReady = false;
    }

    /// <summary>
    /// While the platform is not ready, the request has failed by the time this returns. One that needs a session and
    /// was made while nobody was logged in, as between a logout and the login that follows it (after a restore from the
    /// cloud, say), waits for that login and goes with its session: sent without one, it could only be refused. So
    /// does one whose session has gone so long unused that the platform has ended it.
    /// </summary>
    public void SendRequest(Request r)
    {
        if (!IsReady)
        {
            r.Complete(new RequestStatus(Error.ServiceUnavailable, "SERVER NOT READY!"), null, logStatus: false);
        }
        else if (r is { RequiresSession: true, IsUnderSession: true, User: null })
        {
            r.Begin();
            m_waitingForLogin.Add(r);
        }
        else if (r is { RequiresSession: true, IsUnderSession: true } && UserService?.RenewLapsedSession() == true)
        {
            r.Begin();
            r.ForgetUser();
            m_waitingForLogin.Add(r);
        }
        else
        {
            m_requestManager!.SendRequest(r);
        }
    }

    public void SetLanguageAcceptHeader() =>
        SetLanguageAcceptHeader(SystemLanguageHeaderMappings.GetCodeFromString(GameLanguage.CurrentLanguage ?? ""));

    public void SetLanguageAcceptHeader(string? content)
    {
        m_languageAcceptHeader = content;
        m_requestManager?.SetLanguageAcceptHeader(content);
    }

    // The manager polls from its own update.
    void IRequestManager.UpdateRequests()
    {
    }

    protected override void OnEnable()
    {
        Initialise();
        GameLanguage.OnLanguageChangedEvent += SetLanguageAcceptHeader;
    }

    protected override void OnDisable() => GameLanguage.OnLanguageChangedEvent -= SetLanguageAcceptHeader;

    protected override void OnDestroy()
    {
        if (CoreObjectManager.ServiceManager == this)
        {
            CoreObjectManager.ServiceManager = null;
        }
    }

    protected override void OnUpdate()
    {
        var network = NetworkState.CurrentState;
        var isOffline = network == NetworkState.Status.Offline;
        if (isOffline && m_networkReachability != NetworkState.Status.Offline)
        {
            IsReady = false;
        }

        m_networkReachability = network;
        if (m_connectAutomatically && !isOffline && !IsReady && !IsShakingHands && Time.RealTime > m_nextReConnectTime)
        {
            Connect();
        }

        m_requestManager!.LogLevel = LogLevel;
        m_requestManager.RequestTimeout = RequestTimeout;
        SendThoseWaitingForLogin();
        m_requestManager.UpdateRequests();
    }

    // A login that does not come in a request's time leaves it timed out, as a reply that does not come would.
    private void SendThoseWaitingForLogin()
    {
        var user = UserService?.CurrentUser is { IsAuthenticated: true } current ? current : null;
        for (var i = 0; i < m_waitingForLogin.Count; i++)
        {
            var request = m_waitingForLogin[i];
            if (user is not null && IsReady)
            {
                m_waitingForLogin.RemoveAt(i--);
                request.SendAs(user);
                m_requestManager!.SendRequest(request);
            }
            else if (!IsReady || request.RunTime > RequestTimeout)
            {
                m_waitingForLogin.RemoveAt(i--);
                request.Complete(new RequestStatus(Error.CorvexTimeOut, "No login came"), null, logStatus: false);
            }
        }
    }

    private void CreateRequestManager()
    {
        // Nothing polls the old manager's requests, so its handshake would stay in flight for ever.
        m_handshakeRequest = null;
        var hasher = m_connectionConfig.AppSecretBytes.GetHasher(m_connectionConfig.ControlBytes);
        m_requestManager = new WWWRequestManager(m_connectionConfig, hasher, this, LogLevel)
        {
            RequestTimeout = RequestTimeout,
        };
        if (!string.IsNullOrEmpty(m_languageAcceptHeader))
        {
            m_requestManager.SetLanguageAcceptHeader(m_languageAcceptHeader);
        }
    }

    private void DoHandshake()
    {
        if (!IsReady && !IsShakingHands)
        {
            m_handshakeRequest = new Request("/handshake", OnHandshakeCompleted) { RequiresSession = false };
            m_requestManager!.SendRequest(m_handshakeRequest);
        }
    }

    private void OnHandshakeCompleted(Request r)
    {
        if (r.SuccessfulReply.Text("address") is { } address)
        {
            IsReady = true;
            m_connectionConfig.ServerURL = address;
        }
        else
        {
            m_nextReConnectTime = Time.RealTime + m_reconnectRetryWait;
        }

        m_handshakeRequest = null;
    }
}
