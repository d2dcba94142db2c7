/*
 * Passes static advertising calls on to the providers available on this platform and merges what
 * they return. OnStart picks the providers, starts their sessions and subscribes to their events,
 * which Relay raises again as this class's own static events. Until then the provider list is
 * empty, so queries give null or false and cache requests give SendingRequest. Pausing ends the
 * provider sessions and resuming starts them again.
 */
using Goldwarren.Foundation;
using Tovrik.Core;

namespace Tovrik.Advertising;

/// <summary>The game's one door to advertising: it asks this platform's providers and merges their answers.</summary>
public sealed partial class Advertising : Singleton<Advertising>
{
    public static event Action? InterstitialReady;

    public static event Action? VideoReady;

    public static event Action<string, string, int>? RewardedVideoRewarded;

    public static event Action? VideoClosed;

    public static event Action? OfferwallOpened;

    public static event Action? OfferwallClosed;

    public static event Action<int, int>? OfferwallAdCredited;

    public PlatformSpecificCollection_Providers ProviderCollection { get; init; } = new();

    /// <summary>Empty until the component has started.</summary>
    public List<AdvertisingProvider> Providers { get; private set; } = [];

    private static List<AdvertisingProvider> All => Instance.Providers;

    public static void StartSession() => All.ForEach(provider => provider.StartSession());

    public static void EndSession() => All.ForEach(provider => provider.EndSession());

    /// <summary>
    /// Providers are asked in list order, and the search stops at the first that returns a banner.
    /// </summary>
    public static Banner? GetBanner(Banner.AdPosition position, string placementId) =>
        All.Select(provider => provider.GetBanner(position, placementId)).FirstOrDefault(banner => banner != null);

    public static CacheAdResponse CacheInterstitial(string placementId) =>
        MergeResponses(provider => provider.CacheInterstitial(placementId));

    public static Interstitial? GetInterstitial() =>
        FirstReadyOrLast(provider => provider.GetInterstitial(), ad => ad.State == Interstitial.AdState.Ready);

    /// <summary>
    /// Count asks every provider, even after one has said yes.
    /// </summary>
    public static bool CanRequestVideos() => All.Count(provider => provider.CanRequestVideos()) > 0;

    public static CacheAdResponse CacheVideo(string placementId) =>
        MergeResponses(provider => provider.CacheVideo(placementId));

    /// <summary>The first video that is ready; failing that, whatever the last provider answered.</summary>
    public static Video? GetVideo(string placementId) =>
        FirstReadyOrLast(provider => provider.GetVideo(placementId), ad => ad.State == Video.AdState.Ready);

    /// <summary>
    /// Picks the more hopeful of two answers: AdAlreadyCached with RequestStillInProgress gives
    /// AdAlreadyCached, and SendingRequest beats any other. Equal answers come back unchanged,
    /// whatever they are.
    /// </summary>
    public static CacheAdResponse GetBestResponse(CacheAdResponse response1, CacheAdResponse response2)
    {
        if (response1 == response2)
        {
            return response1;
        }

        CacheAdResponse[] bestFirst =
            [CacheAdResponse.SendingRequest, CacheAdResponse.AdAlreadyCached, CacheAdResponse.RequestStillInProgress];
        foreach (var best in bestFirst)
        {
            if (response1 == best || response2 == best)
            {
                return best;
            }
        }

        // Reached only when the answers differ and neither is in the ranked list.
        Log.Error(
            "Advertising.GetBestResponse(). Unexpected combination of responses. response1: {0} - response2: {1}",
            response1, response2);
        return CacheAdResponse.NotSupported;
    }

    /// <summary>
    /// Any stops at the first provider that returns true, so later ones are not asked to open a
    /// second offerwall.
    /// </summary>
    public static bool ShowOfferwall(string placementId) => All.Any(provider => provider.ShowOfferwall(placementId));

    public static void LoadOfferCredits() => All.ForEach(provider => provider.LoadOfferCredits());

    public static bool IsOfferwallAvailable() => All.Any(provider => provider.IsOfferwallAvailable());

    public static void SetUserId(string userId) => All.ForEach(provider => provider.SetUserId(userId));

    /// <summary>
    /// Null when no provider of that type is in the list, which includes one that OnStart dropped
    /// as unavailable.
    /// </summary>
    public static T? GetProvider<T>() where T : AdvertisingProvider => All.OfType<T>().FirstOrDefault();

    protected override void OnStart()
    {
        // Must be set before StartSession, which reads the same list through Instance.
        Providers = ProviderCollection.GetCurrentPlatformEntries().FindAll(provider => provider.IsAvailable());
        Log.Debug("Platform is {0}, num providers = {1}", Application.Platform, Providers.Count);
        StartSession();
        Providers.ForEach(Relay);
    }

    protected override void OnPauseChanged(bool isPaused)
    {
        if (isPaused)
        {
            EndSession();
        }
        else
        {
            StartSession();
        }
    }

    /// <summary>
    /// To be called once for each provider, since a second call would raise every event twice. The
    /// lambdas read the static events when they fire, so listeners added later are still heard.
    /// </summary>
    private static void Relay(AdvertisingProvider provider)
    {
        provider.InterstitialReady += () => InterstitialReady?.Invoke();
        provider.VideoReady += () => VideoReady?.Invoke();
        provider.RewardedVideoRewarded += RelayReward;
        provider.VideoClosed += () => VideoClosed?.Invoke();
        provider.OfferwallOpened += () => OfferwallOpened?.Invoke();
        provider.OfferwallClosed += () => OfferwallClosed?.Invoke();
        provider.OfferwallAdCredited += (credits, total) => OfferwallAdCredited?.Invoke(credits, total);
    }

    private static void RelayReward(string placementId, string rewardId, int amount)
    {
        // The pattern takes the listeners into a local, so the null test and the call use the same
        // set. The log line is written only when someone is listening.
        if (RewardedVideoRewarded is { } listeners)
        {
            Log.Info(
                "Advertising: Reward Generated - Placement {0}, Reward {1}, Count {2}", placementId, rewardId, amount);
            listeners(placementId, rewardId, amount);
        }
    }

    /// <summary>
    /// Asks every provider once and folds the answers pairwise through GetBestResponse. A lone
    /// answer is returned as it is; the default keeps Aggregate from throwing on an empty list.
    /// </summary>
    private static CacheAdResponse MergeResponses(Func<AdvertisingProvider, CacheAdResponse> ask) =>
        All.Select(ask).DefaultIfEmpty(CacheAdResponse.SendingRequest).Aggregate(GetBestResponse);

    private static T? FirstReadyOrLast<T>(Func<AdvertisingProvider, T?> ask, Func<T, bool> isReady) where T : class
    {
        T? ad = null;
        foreach (var provider in All)
        {
            // Replaces the previous answer on each pass. If the first provider has an ad that is
            // not ready and the second returns null, the result is null.
            ad = ask(provider);
            if (ad != null && isReady(ad))
            {
                break;
            }
        }

        return ad;
    }
}
