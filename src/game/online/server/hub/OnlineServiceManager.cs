using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.PvP;
using Tovrik.Core;
using Tovrik.Core.Storage;
using Tovrik.Corvex;
using Tovrik.Corvex.Services;
using UserService = AppServer.UserService;

namespace Goldwarren.Online;

/// <summary>The hub of everything online: it connects and logs in to both servers, and finds their services.</summary>
public sealed partial class OnlineServiceManager : Component, IInitialised, IProfileReports
{
    private const string c_hasRegisteredForPushKey = "zyl:push:registered";
    private const float c_loginTimeoutSeconds = 10;

    private ServerManager m_appServer = null!;
    private EventService.OpenChestResult m_mostRecentOpenChestResult;
    private bool m_isConnecting;
    private bool m_isLoggingIn;

    public event Action<bool>? OnInternetStateChanged;

    public event Action<bool>? OnCorvexNetworkStateChanged;

    public enum OnlineState
    {
        Offline,
        GoingOnline,
        Online,
    }

    /// <summary>What stood in the way of the last login, which the player is told of.</summary>
    public enum LoginTrouble
    {
        None,

        /// <summary>The device's key cannot be read or kept, without which no account can be kept here.</summary>
        KeyUnusable,

        /// <summary>No answer came from the server, or none in time.</summary>
        Unreachable,

        /// <summary>The server answered, and refused or could not log the player in.</summary>
        Failed,
    }

    public enum CorvexNetwork
    {
        None,
        Test,
        Staging,
        Prod,
    }

    public OnlineState State { get; private set; }

    /// <summary>The last login to the platform was refused because the player is banned.</summary>
    public bool Banned { get; private set; }

    /// <summary>
    /// The last login to the platform was refused because the platform no longer knows the account, as it says when
    /// it was reset or lost its data; not for any other refusal.
    /// </summary>
    public bool LoginRefused { get; private set; }

    /// <summary>Why the player is not logged in to the game server, while a login has failed since the last one.</summary>
    public LoginTrouble LoginProblem { get; private set; }

    /// <summary>Why the device's key could not be used, for the developers; empty while it can.</summary>
    public string KeyProblem { get; private set; } = "";

    /// <summary>A login is under way, and the server has not yet been found wanting.</summary>
    public bool IsLoggingIn => m_isLoggingIn;

    public CorvexManager Corvex { get; private set; } = null!;

    public RemoteConfigManager RemoteConfigManager { get; } = new();

    public OnlineServiceRefresher Refresher { get; } = new();

    public PVPAttackRaidManager AttackRaidManager { get; private set; } = null!;

    public LeaderboardEventManager LeaderboardManager { get; private set; } = null!;

    public CorvexNetwork Network => GetCorvexNetwork();

    public bool DeviceRegisteredForPushNotifications => true;

    private UserService Users => m_appServer.UserService;

    private static IPushRegistration Push => ManagerCollection.Get<IPushRegistration>();

    public void Initialise()
    {
        AttackRaidManager = ManagerCollection.Get<PVPAttackRaidManager>();
        LeaderboardManager = ManagerCollection.Get<LeaderboardEventManager>();
        m_appServer.Initialise(this);
        m_appServer.InitialiseErrorHandler(Corvex, m_appServer);
        RemoteConfigManager.Initialise(Corvex);
        Corvex.ReadyStateChanged += CorvexStateChanged;
        NetworkState.NetworkStateChanged += InternetStateChanged;
        Push.DeviceRegistered += OnDeviceRegisteredForPushNotifications;
        AttackRaidManager.Initialise(m_appServer.EventService);
        Refresher.InitialiseServiceRefreshing();
        Scenes.Load(RequestFailedPopup.SceneName);
    }

    public void Shutdown()
    {
        AttackRaidManager.Shutdown();
        RemoteConfigManager.Shutdown();
        Corvex.ReadyStateChanged -= CorvexStateChanged;
        NetworkState.NetworkStateChanged -= InternetStateChanged;
        Push.DeviceRegistered -= OnDeviceRegisteredForPushNotifications;
    }

    public bool IsInternetConnected(bool useCachedValue)
    {
        if (!useCachedValue)
        {
            NetworkState.ForceRefreshNetworkState();
        }

        return NetworkState.CurrentState == NetworkState.Status.Online;
    }

    public bool IsCorvexConnected() => State == OnlineState.Online;

    public bool IsDedicatedServerConnected() => Users.IsLoggedIn;

    public IEnumerator SubmitProfileData(string data) => GetService<UserService>()!.SubmitProfileData(data);

    public IEnumerator SubmitProfileDataAfterProfileLoss(string data) =>
        GetService<UserService>()!.SubmitProfileDataAfterProfileLoss(data);

    public bool LoggedIntoCorvex() => Corvex.UserService?.CurrentUser is not null;

    /// <summary>The first environment that the platform's address names.</summary>
    public CorvexNetwork GetCorvexNetwork() => Enum.GetValues<CorvexNetwork>().Skip(1).FirstOrDefault(
        network => Corvex.ConnectionConfig.ServerURL.Contains($"{network}", StringComparison.OrdinalIgnoreCase));

    public T? GetCorvexService<T>()
        where T : OnlineService => Corvex.GetService<T>();

    public T? GetService<T>()
        where T : AppServer.OnlineService => m_appServer.GetService<T>();

    public DateTime GetCurrentChestUnlockDate() =>
        Helpers.EpochTimeToUTCTime(m_mostRecentOpenChestResult.UnlockTimestamp);

    /// <summary>Only the first call acts: from then on the platform client reconnects by itself.</summary>
    public void ConnectToCorvex()
    {
        if (m_isConnecting)
        {
            return;
        }

        // Said at once, as the platform may not be ready for a login for long, or ever, on the disk that stops the key.
        KeyProblem = FindKeyProblem();
        if (KeyProblem != "")
        {
            LoginProblem = LoginTrouble.KeyUnusable;
        }

        if (!Corvex.IsReady)
        {
            State = OnlineState.GoingOnline;
            Corvex.Connect();
        }

        Push.RegisterDevice();
        m_isConnecting = true;
    }

    public void ForceNewLogin()
    {
        Corvex.UserService?.Logout();
        if (IsCorvexConnected())
        {
            StartRoutine(LogInRoutine());
        }
        else
        {
            ConnectToCorvex();
        }
    }

    /// <summary>Forgets the account that the platform refuses and opens a new one. The dungeon stays as it is.</summary>
    public void StartNewAccount()
    {
        AppServer.CorvexLoginRequest.ForgetCorvexUser();
        LoginRefused = false;
        ForceNewLogin();
    }

    /// <summary>Tries the login again, then the refresh, where the last login failed: the player asked for it.</summary>
    public void RetryLogin()
    {
        if (LoginProblem != LoginTrouble.None && IsCorvexConnected() && !m_isLoggingIn)
        {
            StartRoutine(LogInRoutine());
        }
        else if (!Corvex.IsReady && IsInternetConnected(useCachedValue: true))
        {
            // The platform would try again by itself only in a while; its connection logs in as it comes.
            Corvex.Connect();
        }

        RefreshServicesImmediately();
    }

    public void ConsiderRefreshingServices() => Refresher.ConsiderRefreshingServices();

    public void RefreshServicesImmediately() => Refresher.RefreshServicesImmediately();

    public void QueueSubmitDungeon() => Refresher.QueueSubmitDungeon();

    public void SubmitDungeonState()
    {
        var pvp = ManagerCollection.Get<GameAreaManager>().GetArea(GameAreas.PvPRaids);
        if (ManagerCollection.Get<AppServer.IPvPDefence>().IsInOwnDungeon && pvp.IsAvailable)
        {
            StartRoutine(Users.UpdateUserState());
        }
    }

    /// <summary>Runs a raid on another player in the current event, here, where it outlives the screens.</summary>
    public Routine GoRaiding(Func<long, IEnumerator> raid) => StartRoutine(raid(LeaderboardManager.CurrentEventID));

    public AppServer.AsyncOperation<EventService.OpenChestResult> AttemptToOpenChest(long eventId, int cooldownSeconds)
    {
        var opening = m_appServer.EventService.OpenChest(eventId, cooldownSeconds);
        StartRoutine(KeepChestResult(opening));
        return opening;
    }

    public void OnDeviceRegisteredForPushNotifications(string registration) =>
        KeyValueStorage.SetValue(c_hasRegisteredForPushKey, true);

    private IEnumerator KeepChestResult(AppServer.AsyncOperation<EventService.OpenChestResult> opening)
    {
        yield return opening.RetryableWait(useDarkenator: true);
        m_mostRecentOpenChestResult = opening.Data;
    }

    private void CorvexStateChanged(CorvexManager corvex, bool isReady)
    {
        State = corvex.IsReady ? OnlineState.Online : OnlineState.Offline;
        ZylLog.Log("CorvexStateChanged: {0}", isReady);
        if (isReady)
        {
            StartRoutine(LogInRoutine());
        }

        OnCorvexNetworkStateChanged?.Invoke(isReady);
        if (isReady)
        {
            corvex.TimeService?.Synchronise(force: false);
        }
    }

    private void InternetStateChanged(NetworkState.Status status)
    {
        ZylLog.Log("InternetStateChanged: {0}", status);
        OnInternetStateChanged?.Invoke(status == NetworkState.Status.Online);
    }

    private IEnumerator LogInRoutine()
    {
        m_isLoggingIn = true;
        try
        {
            yield return LogIn();
        }
        finally
        {
            m_isLoggingIn = false;
        }
    }

    private IEnumerator LogIn()
    {
        // Without a key that can be kept, every start would open a new account and lose the last one.
        KeyProblem = FindKeyProblem();
        if (KeyProblem != "")
        {
            LoginProblem = LoginTrouble.KeyUnusable;
            yield break;
        }

        var platformLogin = new AppServer.CorvexLoginRequest();
        yield return StartRoutine(platformLogin.Run(Corvex, c_loginTimeoutSeconds));
        Banned = platformLogin.Error == Error.UserBanned;
        LoginRefused = platformLogin.IsAccountUnknown;

        // The reply stocks the daily store, which needs the tables and the profile. A nearby server is quicker.
        yield return Wait.Until(() => App.CurrentLoadStep >= LoadStep.ConnectToServer);
        if (Users.IsLoggedIn)
        {
            // A run that ended for want of the platform's session fetches what it missed.
            LoginProblem = LoginTrouble.None;
            RefreshServicesImmediately();
            yield break;
        }

        yield return StartRoutine(Users.Login());
        m_mostRecentOpenChestResult = Users.AttackChestStatusOnLogin;
        LoginProblem = Users.IsLoggedIn ? LoginTrouble.None
            : Users.LastLoginStatus is { Error: AppServer.Error.TimeOut } or { HttpStatusCode: 0, Error: AppServer.Error.UnknownError }
                ? LoginTrouble.Unreachable
                : LoginTrouble.Failed;
        RefreshServicesImmediately();
    }

    private static string FindKeyProblem()
    {
        try
        {
            _ = StandIns.Get<AppServer.IKeyStore>().GetDeviceKeys();
            return "";
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return failure.Message;
        }
    }
}
