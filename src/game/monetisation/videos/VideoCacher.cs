/*
 * Runs one caching routine at a time: CacheVideo starts Cache, which waits until videos may be
 * requested and then makes up to five attempts, each handing over to TakeVideo to poll the video's
 * state. The outcome arrives through OnVideoCachingStateChanged, and a listener can then read the
 * video from CachedVideo. A run that StopCaching cuts short doesn't get to raise the event.
 */
using Goldwarren.Foundation;
using Tovrik.Advertising;

namespace Goldwarren.Monetisation;

/// <summary>Gets a video ready, trying a few times with growing pauses, and says once how that went.</summary>
public sealed class VideoCacher : Component
{
    public const int CACHE_MAX_ATTEMPTS = 5;
    public const float CACHE_ATTEMPT_COOLDOWN = 5;
    public const float CACHING_TIMEOUT = 15;

    private const float c_secondsBetweenProviderChecks = 5;

    private Routine? m_cachingRoutine;

    public event Action<VideoCachingState>? OnVideoCachingStateChanged;

    /// <summary>How a run ended.</summary>
    public enum VideoCachingState
    {
        NoVideos,
        VideoReady,
    }

    public Video? CachedVideo { get; private set; }

    /// <summary>False when a run is going already, unless a refresh stops that one first.</summary>
    public bool CacheVideo(string placementId, bool refreshRoutine)
    {
        ZylLog.Log("VideoCacher | CacheVideo | placementId: {0}, refreshRoutine: {1}", placementId, refreshRoutine);
        if (refreshRoutine)
        {
            StopCaching();
        }

        // A request made during a run is dropped together with its placementId, so a caller that
        // wants another placement has to pass refreshRoutine.
        if (m_cachingRoutine is { IsDone: false })
        {
            return false;
        }

        m_cachingRoutine = StartRoutine(Cache(placementId));
        return true;
    }

    public void StopCaching()
    {
        if (m_cachingRoutine is { IsDone: false })
        {
            ZylLog.Log("VideoCacher | StopCaching");
            m_cachingRoutine.Stop();
        }

        m_cachingRoutine = null;
    }

    private IEnumerator Cache(string placementId)
    {
        ZylLog.Log("VideoCacher | StartCaching | placementId: {0}", placementId);
        // This wait has no time limit and uses up no attempts.
        while (!Advertising.CanRequestVideos())
        {
            yield return Wait.Seconds(c_secondsBetweenProviderChecks);
        }

        for (var attempt = 0; attempt < CACHE_MAX_ATTEMPTS; attempt++)
        {
            // The first attempt starts at once and the others wait 5, 10, 15 and 20 seconds. With
            // up to 15 seconds of polling each, a failing run takes about 125 seconds.
            var pause = attempt * CACHE_ATTEMPT_COOLDOWN;
            ZylLog.Log("VideoCacher | CachingAttempts: {0}/{1}, NextCooldown: {2}", attempt, CACHE_MAX_ATTEMPTS, pause);
            if (pause > 0)
            {
                yield return Wait.Seconds(pause);
            }

            Advertising.CacheVideo(placementId);
            yield return StartRoutine(TakeVideo(placementId));
            if (CachedVideo is { State: Video.AdState.Ready })
            {
                ZylLog.Log("VideoCacher | CacheResult: {0}", CachedVideo.State);
                OnVideoCachingStateChanged?.Invoke(VideoCachingState.VideoReady);
                yield break;
            }

            ZylLog.Log("VideoCacher | CacheResult: {0}", "Failed attempt");
        }

        OnVideoCachingStateChanged?.Invoke(VideoCachingState.NoVideos);
    }

    private IEnumerator TakeVideo(string placementId)
    {
        var video = CachedVideo = Advertising.GetVideo(placementId);
        var limit = Time.RealTime + CACHING_TIMEOUT;
        // A null video fails the pattern and ends the wait at once. After a timeout CachedVideo
        // still holds the unready video, which is why Cache tests its state.
        while (video is { State: not (Video.AdState.Invalid or Video.AdState.Ready) } && Time.RealTime < limit)
        {
            yield return null;
        }
    }
}
