namespace Tovrik.Core;

/// <summary>The device's view of its connection.</summary>
public interface INetworkConnectivity
{
    /// <summary>From now on, sends each change to the node of that name as "true" or "false".</summary>
    void Start(string messageReceiverName);

    void Stop();

    NetworkState.Status GetNetworkState();
}
