/*
 * Asks the platform for its time and keeps the difference from the device's clock in whole
 * seconds, so the server's time can be worked out at any moment without a request. Start hooks the
 * pause and network events, which lower the reliability or ask for the time again. A usable reply
 * sets the offset and the top reliability, the one level at which the clock counts as trusted.
 */
using Goldwarren.Foundation;
using Tovrik.Core;

namespace Tovrik.Corvex.Services;

/// <summary>The platform's time, kept as an offset from the device's clock, and how far it can be trusted.</summary>
public sealed class TimeService : OnlineService, IServerClock
{
    /// <summary>In rising order of trust. Only a successful synchronisation raises it.</summary>
    public enum Reliability
    {
        /// <summary>
        /// LowerTo compares these by value, so their order decides which level counts as lower.
        /// </summary>
        NoTime,
        TimeUnreliableDisconnected,
        TimeUnreliableLostFocus,
        TimeReliable,
    }

    public event Action<bool, long>? Synchronised;

    public long LastServerTimeRaw { get; private set; }

    public Reliability ServerTimeReliability { get; private set; }

    public long LocalToServerOffsetRaw { get; private set; }

    public DateTime LastServerTime => Helpers.EpochTimeToUTCTime(LastServerTimeRaw);

    /// <summary>
    /// With an offset of 120 and a device clock 1000.9 seconds past the epoch, this gives 1120.
    /// </summary>
    public long ComputedCurrentServerTimeRaw =>
        (long)(LocalToServerOffsetRaw + (Host.UtcNow - Helpers.EpochTimeStamp).TotalSeconds);

    public DateTime ComputedCurrentServerTime => Helpers.EpochTimeToUTCTime(ComputedCurrentServerTimeRaw);

    public TimeSpan LocalToServerOffset => TimeSpan.FromSeconds(LocalToServerOffsetRaw);

    bool IServerClock.IsTrusted => ServerTimeReliability == Reliability.TimeReliable;

    DateTime IServerClock.Now => ComputedCurrentServerTime;

    public override void Start(IRequestManager requestManager, IOnlineServiceManager serviceManager)
    {
        base.Start(requestManager, serviceManager);
        LastServerTimeRaw = 0;
        LocalToServerOffsetRaw = 0;
        Application.ApplicationPaused += OnApplicationPaused;
        NetworkState.NetworkStateChanged += OnNetworkStateChanged;
    }

    public void Synchronise(bool force)
    {
        if (force || ServerTimeReliability != Reliability.TimeReliable)
        {
            Send(NewOpenRequest("/time"), OnSyncCompleted);
        }
    }

    private void OnSyncCompleted(Request request)
    {
        // A missing, zero or negative time, or one at or past LatestEpochTime, counts as a failure
        // and leaves the last time and offset unchanged.
        if (request.SuccessfulReply.Optional<long>("utc") is not (> 0 and < Helpers.LatestEpochTime and { } utc))
        {
            LowerTo(Reliability.TimeUnreliableDisconnected);
            Synchronised?.Invoke(false, 0);
            return;
        }

        LastServerTimeRaw = utc;
        // LastServerTime reads the raw value, which must therefore be set first. A server at 1000
        // and a device at 1010.5 give -10.5, cut to -10.
        LocalToServerOffsetRaw = (long)(LastServerTime - Host.UtcNow).TotalSeconds;
        ServerTimeReliability = Reliability.TimeReliable;
        Synchronised?.Invoke(true, utc);
    }

    private void OnApplicationPaused(bool paused)
    {
        // This runs on resuming too, and has to come before the unforced call below, which sends
        // nothing while the time is still reliable.
        LowerTo(Reliability.TimeUnreliableLostFocus);
        if (!paused)
        {
            Synchronise(force: false);
        }
    }

    private void OnNetworkStateChanged(NetworkState.Status status)
    {
        if (status == NetworkState.Status.Online)
        {
            Synchronise(force: false);
        }
        else
        {
            LowerTo(Reliability.TimeUnreliableDisconnected);
        }
    }

    /// <summary>
    /// A level already below the ceiling stays: NoTime remains NoTime after a failed
    /// synchronisation.
    /// </summary>
    private void LowerTo(Reliability ceiling) =>
        ServerTimeReliability = ServerTimeReliability > ceiling ? ceiling : ServerTimeReliability;
}
