/*
 * Defines the contract through which the game drives one advertising SDK. Requests go in through
 * the abstract methods, and results come back as return values or through the events, which
 * subclasses fire with the protected Raise methods. A null advert means that the provider has none
 * to give for that request.
 */
namespace Tovrik.Advertising;

/// <summary>A provider's answer when it is asked to have an advert ready.</summary>
public enum CacheAdResponse
{
    SendingRequest,
    RequestStillInProgress,
    AdAlreadyCached,
    NotSupported,
}

/// <summary>An adapter over one advertising SDK.</summary>
public abstract class AdvertisingProvider
{
    public event Action? InterstitialReady;

    public event Action? VideoReady;

    public event Action? VideoClosed;

    /// <summary>The placement, the reward's id and its amount.</summary>
    public event Action<string, string, int>? RewardedVideoRewarded;

    public event Action? OfferwallOpened;

    public event Action? OfferwallClosed;

    /// <summary>The credits just earned, and the running total.</summary>
    public event Action<int, int>? OfferwallAdCredited;

    public virtual bool IsAvailable() => true;

    /// <summary>
    /// Attach handlers before this call: an implementation may raise events from inside it, as
    /// WevoraAdProvider does with VideoReady.
    /// </summary>
    public abstract void StartSession();

    public abstract void EndSession();

    public abstract string GetVersion();

    public abstract Banner? GetBanner(Banner.AdPosition position, string placementId);

    public abstract CacheAdResponse CacheInterstitial(string placementId);

    public abstract Interstitial? GetInterstitial();

    public abstract bool CanRequestVideos();

    /// <summary>
    /// The answer carries no video. The caller fetches one with GetVideo, and has to accept null
    /// there.
    /// </summary>
    public abstract CacheAdResponse CacheVideo(string placementId);

    public abstract Video? GetVideo(string placementId);

    public abstract bool ShowOfferwall(string? placementId);

    public abstract void LoadOfferCredits();

    public abstract bool IsOfferwallAvailable();

    public abstract void SetUserId(string userId);

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses need this method and its
    /// siblings below. Without a subscriber the call does nothing.
    /// </summary>
    protected void RaiseInterstitialReady() => InterstitialReady?.Invoke();

    protected void RaiseVideoReady() => VideoReady?.Invoke();

    protected void RaiseVideoClosed() => VideoClosed?.Invoke();

    protected void RaiseRewarded(string placementId, string rewardId, int amount) =>
        RewardedVideoRewarded?.Invoke(placementId, rewardId, amount);

    protected void RaiseOfferwallOpened() => OfferwallOpened?.Invoke();

    protected void RaiseOfferwallClosed() => OfferwallClosed?.Invoke();

    protected void RaiseOfferwallCredited(int credits, int total) => OfferwallAdCredited?.Invoke(credits, total);
}
