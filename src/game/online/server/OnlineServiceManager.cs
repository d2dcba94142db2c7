/*
 * Reports a game that is offline: the state is Offline, the connection and login checks are false,
 * service lookups give null, and the calls to connect, refresh or submit do nothing. Build makes
 * the node.
 */
namespace Goldwarren.Online;

// UNBUILT
public sealed class OnlineServiceManager : Component
{
    public enum OnlineState
    {
        Offline,
        GoingOnline,
        Online,
    }

    public OnlineState State => OnlineState.Offline;

    /// <summary>
    /// Needs a RemoteConfigManager on the same node, which Build adds.
    /// </summary>
    public RemoteConfigManager RemoteConfigManager => Node.Require<RemoteConfigManager>();

    public static Node Build() =>
        new Node(nameof(OnlineServiceManager)).With(new OnlineServiceManager()).With(new RemoteConfigManager());

    public bool IsInternetConnected(bool useCachedValue) => false;

    public bool LoggedIntoCorvex() => false;

    public bool IsDedicatedServerConnected() => false;

    public T? GetService<T>() where T : class => null;

    public void ConnectToCorvex()
    {
    }

    public void ConsiderRefreshingServices()
    {
    }

    public OnlineServiceRefresher Refresher { get; } = new();

    public void QueueSubmitDungeon()
    {
    }

    public event Action<bool> OnInternetStateChanged = _ => { };
}
