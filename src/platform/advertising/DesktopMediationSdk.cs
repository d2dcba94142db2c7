namespace Goldwarren.Platform;

/// <summary>Stands in for the ad-mediation SDK. Its one video is our own, and is there while we are online.</summary>
public sealed partial class DesktopMediationSdk : IMediationSdk
{
    private bool m_hasFill = true;

    public event Action<bool>? RewardedVideoAvailabilityChanged;

    public event Action<MediationError>? RewardedVideoShowFailed;

    public event Action<MediationPlacement>? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public string AdapterVersion => "1.0.0";

    public bool ClientSideCallbacks { get; set; }

    /// <summary>False plays a network that has no video to give.</summary>
    public bool HasFill
    {
        get => m_hasFill;
        set
        {
            m_hasFill = value;
            AnnounceAvailability();
        }
    }

    /// <summary>True plays a player who has had all the videos that a placement allows.</summary>
    public bool IsCapped { get; set; }

    /// <summary>When set, videos and the offerwall fail to show with this code.</summary>
    public int? ShowErrorCode { get; set; }

    /// <summary>When set, the reward is reported this many seconds after the close, and not before it.</summary>
    public double? RewardDelaySeconds { get; set; }

    public void Initialise(string appKey, IMediationSdk.AdUnits adUnits)
    {
        NetworkState.NetworkStateChanged += _ => AnnounceAvailability();
        AnnounceAvailability();
    }

    public void SetPaused(bool isPaused)
    {
        // No frames run while the game is paused, so the video holds still by itself.
    }

    public void SetUserId(string userId)
    {
        // There is one player to a data folder, and nobody to tell.
    }

    public bool IsRewardedVideoAvailable() => HasFill && Host.IsNetworkReachable;

    public bool IsPlacementCapped(string placement) => IsCapped;

    public void ShowRewardedVideo(string placement)
    {
        if (ShowErrorCode is { } code)
        {
            Timers.Post(() => RewardedVideoShowFailed?.Invoke(new MediationError(code, "The video would not start")));
        }
        else
        {
            VideoScreen.Show(wasFinished => EndVideo(placement, wasFinished));
        }
    }

    private void EndVideo(string placement, bool wasFinished)
    {
        if (wasFinished && ClientSideCallbacks)
        {
            void Reward() => RewardedVideoRewarded?.Invoke(new MediationPlacement(placement, "Reward", 1));
            if (RewardDelaySeconds is { } delay)
            {
                Timers.After(delay, Reward);
            }
            else
            {
                Timers.Post(Reward);
            }
        }

        Timers.Post(() => RewardedVideoClosed?.Invoke());
    }

    private void AnnounceAvailability() => Timers.Post(() =>
    {
        RewardedVideoAvailabilityChanged?.Invoke(IsRewardedVideoAvailable());
        OfferwallAvailabilityChanged?.Invoke(IsOfferwallAvailable());
    });
}
