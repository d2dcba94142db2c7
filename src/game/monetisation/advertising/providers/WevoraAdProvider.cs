/*
 * Refuses requests for adverts with null, false or NotSupported, yet still raises the ready
 * events, for videos from StartSession and for interstitials from CacheInterstitial.
 * HandleRewardedVideoComplete takes the SDK's report on a video that has ended, and turns it into
 * video states, a reward and a close.
 */
namespace Tovrik.Advertising;

/// <summary>The provider of the publisher's edition. It has no adverts, so that edition charges gems.</summary>
public sealed class WevoraAdProvider : AdvertisingProvider
{
    private readonly List<XanduSDKVideo> m_activeVideos = [];

    public override void StartSession() => RaiseVideoReady();

    public override void EndSession()
    {
    }

    public override string GetVersion() => "3.0.0";

    public override Banner? GetBanner(Banner.AdPosition position, string placementId) => null;

    public override CacheAdResponse CacheInterstitial(string placementId)
    {
        RaiseInterstitialReady();
        return CacheAdResponse.NotSupported;
    }

    public override Interstitial? GetInterstitial() => null;

    public override bool CanRequestVideos() => false;

    public override CacheAdResponse CacheVideo(string placementId) => CacheAdResponse.NotSupported;

    public override Video? GetVideo(string placementId) => null;

    public override bool ShowOfferwall(string? placementId) => false;

    public override void LoadOfferCredits()
    {
    }

    public override bool IsOfferwallAvailable() => false;

    public override void SetUserId(string userId)
    {
    }

    public void HandleRewardedVideoComplete(RewardedVideoResult result)
    {
        // An error empties the list, so the search below finds nothing and only the close is
        // raised.
        if (result.TriggeringEvent == "onError")
        {
            m_activeVideos.ForEach(video => video.State = Video.AdState.Invalid);
            m_activeVideos.Clear();
        }

        // Only the first reward counts, and its type must equal the placement exactly, including
        // case. An empty list of rewards matches nothing.
        if (result.Rewards is [var reward, ..]
            && m_activeVideos.Find(video => video.PlacementId == reward.Type) is { } watched)
        {
            watched.State = Video.AdState.Shown;
            // For a held video "daily", onComplete with ("daily", 5) raises the reward ("daily",
            // "daily", 5). Another event leaves the video Shown and unpaid, and it is still
            // removed.
            if (result.TriggeringEvent == "onComplete")
            {
                watched.Skipped(false);
                watched.State = Video.AdState.Finished;
                RaiseRewarded(watched.PlacementId, reward.Type, reward.Amount);
            }

            m_activeVideos.Remove(watched);
        }

        // Reached on each outcome, and after the reward when there is one.
        RaiseVideoClosed();
    }

    /// <summary>A video of the publisher's SDK, which cannot be shown.</summary>
    public sealed class XanduSDKVideo : Video;

    /// <summary>How the publisher's SDK reports the end of a video. A reward's type names the placement.</summary>
    public sealed record RewardedVideoResult(string TriggeringEvent, IReadOnlyList<(string Type, int Amount)> Rewards);
}
