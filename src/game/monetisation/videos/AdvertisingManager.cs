/*
 * Decides from the market's restrictions how rewards are earned, keeps a video cached, and runs a
 * watch from show to reward. Initialise fixes the mode and starts the first caching; VideoCacher
 * answers through OnVideoCachingCompleted, which sets the held video and its availability.
 * WatchVideoRoutine plays that video, waits for its close and reward, raises the completion events
 * if it paid, and clears CachedVideo, after which CacheVideo has to fetch the next. Where rewards
 * are immediate, the same calls and events work without playing anything.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.Advertising;

namespace Goldwarren.Monetisation;

/// <summary>Keeps a rewarded video ready, shows it, and says whether the player has earned its reward.</summary>
public sealed partial class AdvertisingManager : Component, IInitialised
{
    /// <summary>
    /// Limits only the wait for the video to start showing, not its length.
    /// </summary>
    public const float VIDEO_TIMEOUT_TIME = 5;
    public const float VIDEO_REWARD_TIMEOUT = 3;

    private const string c_videoPlacement = "DefaultRewardedVideo";

    private VideoCacher m_videoCacher = null!;
    private bool m_waitingForVideoClosed;

    public event Action<VideoAvailability>? OnVideoAvailabilityChanged;

    public event Action? OnVideoCompleted;

    public event Action? OnPostVideoCompleted;

    /// <summary>What the market allows. Where rewards are immediate, the features charge gems for them.</summary>
    public enum AdvertisingMode
    {
        NoVideosAndNoRewards,
        RewardsRequireVideos,
        ImmediateRewards,
    }

    /// <summary>How the last attempt to get a video stands.</summary>
    public enum VideoAvailability
    {
        NONE,
        FetchingVideo,
        NoVideos,
        VideoReady,
    }

    public AdvertisingMode Mode { get; private set; } = AdvertisingMode.RewardsRequireVideos;

    public VideoAvailability CurrentVideoAvailability { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Whether the last watch paid. Read it once <see cref="WatchVideoRoutine"/> has ended.</summary>
    public bool IsEntitledToReward { get; private set; }

    public Video? CachedVideo { get; private set; }

    public static void MuteAudio(bool mute)
    {
        Audio.Paused = mute;
        Audio.Volume = mute ? 0 : 1;
    }

    /// <summary>
    /// Without a restrictions manager or its restrictions, videos are required. If incentives are
    /// off and gem replacement is on, the first case wins and there are no rewards. The handlers
    /// are attached before CacheVideo and the credit polling, so that an early answer is not
    /// missed.
    /// </summary>
    public void Initialise()
    {
        m_videoCacher = Node.Get<VideoCacher>() ?? Node.Add<VideoCacher>();
        m_videoCacher.OnVideoCachingStateChanged += OnVideoCachingCompleted;
        Advertising.VideoClosed += OnVideoClosed;

        // The mode comes first: a market without videos must never fetch one.
        Mode = App.Get<RestrictionsManager>()?.Restrictions switch
        {
            { EnableIncentives: false } => AdvertisingMode.NoVideosAndNoRewards,
            { ReplaceIVIWithPremiumCurrency: true } => AdvertisingMode.ImmediateRewards,
            _ => AdvertisingMode.RewardsRequireVideos,
        };
        CacheVideo(false);
        App.Get<OnlineServiceManager>().OnInternetStateChanged += OnInternetConnectivityChanged;
        Advertising.OfferwallAdCredited += OnOfferwallCredited;
        Advertising.OfferwallClosed += OnOfferwallClosed;
        Advertising.OfferwallOpened += OnOfferwallOpened;
        RestartCreditPolling();
    }

    public void Shutdown()
    {
        m_videoCacher.OnVideoCachingStateChanged -= OnVideoCachingCompleted;
        Advertising.VideoClosed -= OnVideoClosed;
        App.Get<OnlineServiceManager>().OnInternetStateChanged -= OnInternetConnectivityChanged;
        Advertising.OfferwallAdCredited -= OnOfferwallCredited;
        Advertising.OfferwallClosed -= OnOfferwallClosed;
        Advertising.OfferwallOpened -= OnOfferwallOpened;
    }

    public bool IsVideoReady() => CurrentVideoAvailability == VideoAvailability.VideoReady;

    /// <summary>Makes sure that a video is held or being fetched. Call it after every watch.</summary>
    public void CacheVideo(bool refreshCaching)
    {
        // Reports readiness at once without fetching, so IsVideoReady can be true while
        // CachedVideo is null.
        if (Mode == AdvertisingMode.ImmediateRewards)
        {
            OnVideoCachingCompleted(VideoCacher.VideoCachingState.VideoReady);
        }
        else if (Mode == AdvertisingMode.NoVideosAndNoRewards)
        {
            OnVideoCachingCompleted(VideoCacher.VideoCachingState.NoVideos);
        }
        else if (CachedVideo == null)
        {
            // Reached only when no video is held, so a repeated call does not discard a ready one.
            SetAvailability(VideoAvailability.FetchingVideo);
            m_videoCacher.CacheVideo(c_videoPlacement, refreshCaching);
        }
    }

    /// <summary>Start this on the manager, so that the sound comes back even if the caller goes away.</summary>
    public IEnumerator WatchVideoRoutine()
    {
        IsEntitledToReward = false;
        if (Mode == AdvertisingMode.ImmediateRewards)
        {
            IsEntitledToReward = true;
            RaiseVideoCompleted();
            CachedVideo = null;
            yield break;
        }

        // Availability stays at VideoReady after a watch until CacheVideo is called, so the video
        // itself is checked too.
        if (!IsVideoReady() || CachedVideo is not { } video)
        {
            ZylLog.Warning("Tried to watch video but there is no video ready");
            yield break;
        }

        IsPlaying = true;
        yield return Play(video);
        yield return WaitForReward(video);
        if (video.AwardUser)
        {
            // Handlers run while IsPlaying is still true, CachedVideo is still held and
            // IsEntitledToReward is still false. In the immediate mode above, the entitlement is
            // set before they run.
            RaiseVideoCompleted();
        }

        IsEntitledToReward = video.AwardUser;
        CachedVideo = null;
        IsPlaying = false;
    }

    /// <summary>
    /// Calls come in pairs, from Play and from the offerwall's handlers; without the closing false
    /// the game stays silent and dark.
    /// </summary>
    private static void SetGameAside(bool isAside)
    {
        MuteAudio(isAside);
        var darkenator = App.Get<FullScreenDarkenator>();
        if (isAside)
        {
            darkenator.ShowDarkenator(DarkenatorFlag.AdvertisingManager);
            darkenator.ShowSpinner(DarkenatorFlag.AdvertisingManager);
        }
        else
        {
            darkenator.HideSpinner(DarkenatorFlag.AdvertisingManager);
            darkenator.HideDarkenator(DarkenatorFlag.AdvertisingManager);
        }
    }

    // The SDK may report the reward a little after the close.
    private static IEnumerator WaitForReward(Video video)
    {
        var start = Time.RealTime;
        // Waits only for a video that got as far as Shown and has not paid yet, and gives up after
        // 3 seconds. The comparison relies on the order of AdState.
        if (video is { State: >= Video.AdState.Shown, AwardUser: false })
        {
            yield return Wait.Until(() => video.AwardUser || Time.RealTime - start > VIDEO_REWARD_TIMEOUT);
        }

        ZylLog.Log(
            "AdvertisingManager | VideoState post waiting for reward: {0}, Award: {1}, TimedOut: {2}/{3}",
            video.State, video.AwardUser, Time.RealTime - start, VIDEO_REWARD_TIMEOUT);
    }

    private IEnumerator Play(Video video)
    {
        var start = Time.RealTime;
        // Set before Show, so that a close reported during that call is not overwritten.
        m_waitingForVideoClosed = true;
        SetGameAside(true);
        video.Show();
        // Ends on the close event, on an invalid video, or after 5 seconds if showing has not
        // begun. A 30-second video is not cut short, because the limit no longer applies once
        // State reaches Showing.
        yield return Wait.Until(() => !m_waitingForVideoClosed || video.State == Video.AdState.Invalid
            || (video.State < Video.AdState.Showing && Time.RealTime - start > VIDEO_TIMEOUT_TIME));
        ZylLog.Log(
            "AdvertisingManager | VideoState post video closing: {0}, TimedOut: {1}/{2}",
            video.State, Time.RealTime - start, VIDEO_TIMEOUT_TIME);
        SetGameAside(false);
    }

    private void RaiseVideoCompleted()
    {
        OnVideoCompleted?.Invoke();
        OnPostVideoCompleted?.Invoke();
    }

    private void OnVideoClosed() => m_waitingForVideoClosed = false;

    private void OnVideoCachingCompleted(VideoCacher.VideoCachingState state)
    {
        // Anything but VideoReady counts as NoVideos and drops the held video. CachedVideo is set
        // before the availability, since a listener may start a watch as soon as it hears.
        var isReady = state == VideoCacher.VideoCachingState.VideoReady;
        CachedVideo = isReady ? m_videoCacher.CachedVideo : null;
        SetAvailability(isReady ? VideoAvailability.VideoReady : VideoAvailability.NoVideos);
    }

    private void OnInternetConnectivityChanged(bool isConnected)
    {
        // Losing the connection changes nothing here; a held video stays available.
        if (isConnected)
        {
            CacheVideo(true);
        }
    }

    private void SetAvailability(VideoAvailability availability)
    {
        // Stored before the event, so that handlers reading IsVideoReady agree with what they are
        // told. The event is raised even if the value is unchanged.
        CurrentVideoAvailability = availability;
        OnVideoAvailabilityChanged?.Invoke(availability);
    }
}
