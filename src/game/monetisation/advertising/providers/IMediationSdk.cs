namespace Tovrik.Advertising;

/// <summary>The ad-mediation SDK. It loads videos by itself, and calls back on the main thread.</summary>
public interface IMediationSdk
{
    event Action<bool> RewardedVideoAvailabilityChanged;

    event Action<MediationError> RewardedVideoShowFailed;

    event Action<MediationPlacement> RewardedVideoRewarded;

    event Action RewardedVideoClosed;

    event Action<IReadOnlyDictionary<string, object?>> OfferwallCredited;

    event Action<bool> OfferwallAvailabilityChanged;

    event Action OfferwallClosed;

    event Action OfferwallOpened;

    event Action<MediationError> OfferwallShowFailed;

    /// <summary>The kinds of advert that the SDK is started for.</summary>
    [Flags]
    enum AdUnits
    {
        RewardedVideo = 1,
        Offerwall = 2,
    }

    string AdapterVersion { get; }

    /// <summary>Whether rewards are reported to the game, and not to a server.</summary>
    bool ClientSideCallbacks { get; set; }

    void Initialise(string appKey, AdUnits adUnits);

    void SetPaused(bool isPaused);

    bool IsRewardedVideoAvailable();

    bool IsPlacementCapped(string placement);

    void ShowRewardedVideo(string placement);

    bool IsOfferwallAvailable();

    /// <summary>Null shows the default wall.</summary>
    void ShowOfferwall(string? placement);

    void RequestOfferwallCredits();

    void SetUserId(string userId);
}

/// <summary>Why the SDK could not show something.</summary>
public sealed record MediationError(int Code, string Description);

/// <summary>The placement whose video was watched, and what the SDK says that it pays.</summary>
public sealed record MediationPlacement(string Name, string RewardName, int RewardAmount);
