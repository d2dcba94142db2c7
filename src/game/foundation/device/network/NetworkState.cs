/*
 * Keeps the last known connection status and raises an event when it changes. The device's
 * messages, refreshes and the forced states all end in SetNetworkState, which ignores a status
 * equal to the current one. Without a device implementation a refresh does nothing, so the status
 * stays Offline until it is forced.
 */
namespace Tovrik.Core;

/// <summary>Whether the device is online, with one event for each change.</summary>
public sealed class NetworkState : SingletonBehaviour<NetworkState>
{
    private Status m_currentState;
    private Action<Status>? m_networkStateChanged;
    private INetworkConnectivity? m_networkConnectivity;

    public static event Action<Status> NetworkStateChanged
    {
        // Subscribing does not report the present status; a new listener has to read CurrentState
        // for that.
        add => Instance.m_networkStateChanged += value;
        remove => Existing?.m_networkStateChanged -= value;
    }

    public enum Status
    {
        Offline = 0,
        Online = 1,
    }

    public static Status CurrentState => Instance.m_currentState;

    public static void ForceRefreshNetworkState() => Instance.Refresh();

    /// <summary>
    /// A forced status lasts until a device message or a refresh reports another.
    /// </summary>
    public static void ForceOffline() => Instance.SetNetworkState(Status.Offline);

    public static void ForceOnline() => Instance.SetNetworkState(Status.Online);

    /// <summary>
    /// Text that does not parse as a boolean counts as offline, the same as "false".
    /// </summary>
    public void OnNetworkConnectivityChanged(string message) =>
        SetNetworkState(bool.TryParse(message, out var connected) && connected ? Status.Online : Status.Offline);

    protected override void OnCreate()
    {
        m_networkConnectivity = StandIns.Find<INetworkConnectivity>();
        Refresh();
        m_networkConnectivity?.Start(Name);
    }

    protected override void OnDestroy() => m_networkConnectivity?.Stop();

    protected override void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            // Drops a refresh that is still waiting, so quick pauses do not pile them up.
            StopAllRoutines();
        }
        else
        {
            StartRoutine(RefreshNextFrame());
        }
    }

    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        Refresh();
    }

    private void Refresh()
    {
        if (m_networkConnectivity is not null)
        {
            SetNetworkState(m_networkConnectivity.GetNetworkState());
        }
    }

    private void SetNetworkState(Status state)
    {
        if (state == m_currentState)
        {
            return;
        }

        Log.Debug("Core: Network State Changed - " + state);
        // Stored before the event is raised, so that a handler reading CurrentState sees the new
        // status.
        m_currentState = state;
        m_networkStateChanged?.Invoke(state);
    }
}
