/*
 * Polls the host on a repeating timer and sends the receiver "true" or "false" when reachability
 * differs from the last poll; GetNetworkState reads the host directly and needs no Start.
 */
namespace Goldwarren.Platform;

/// <summary>Follows <see cref="Host.IsNetworkReachable"/>, which is also how the game is put offline.</summary>
public sealed class DesktopConnectivity : INetworkConnectivity
{
    private const double c_pollSeconds = 0.25;

    private TimedCall? m_poll;
    private bool m_wasReachable;

    public void Start(string messageReceiverName)
    {
        Stop();
        // Taken before the first poll, so the starting state is not announced, and a drop that
        // ends between two polls goes unreported.
        m_wasReachable = Host.IsNetworkReachable;
        m_poll = Timers.Repeat(0, c_pollSeconds, () => ReportChange(messageReceiverName));
    }

    public void Stop() => m_poll?.Cancel();

    public NetworkState.Status GetNetworkState() =>
        Host.IsNetworkReachable ? NetworkState.Status.Online : NetworkState.Status.Offline;

    private void ReportChange(string receiver)
    {
        if (m_wasReachable != Host.IsNetworkReachable)
        {
            m_wasReachable = Host.IsNetworkReachable;
            var message = m_wasReachable ? "true" : "false";
            DeviceMessages.Send(receiver, nameof(NetworkState.OnNetworkConnectivityChanged), message);
        }
    }
}
