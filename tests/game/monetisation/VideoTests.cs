using static Goldwarren.Monetisation.AdvertisingManager;

namespace Goldwarren.Tests;

public sealed class VideoTests : AdvertisingTest
{
    /// <summary>
    /// A reward 2 seconds late still counts, and one 4 seconds late does not. Either error code, or
    /// leaving with Escape, pays nothing.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, true)]
    [InlineData(2.0, null, false, true)]
    [InlineData(4.0, null, false, false)]
    [InlineData(null, 520, false, false)]
    [InlineData(null, 1, false, false)]
    [InlineData(null, null, true, false)]
    public void A_video_pays_only_when_its_reward_comes_in_time(
        double? rewardDelay, int? errorCode, bool leavesEarly, bool pays)
    {
        BootIn();
        (Sdk.RewardDelaySeconds, Sdk.ShowErrorCode) = (rewardDelay, errorCode);
        var completions = 0;
        Videos.OnVideoCompleted += () => completions++;

        var watch = Videos.StartRoutine(Videos.WatchVideoRoutine());
        // No time has run yet, so the routine must pause the sound as soon as it is started.
        Assert.True(Audio.Paused && Videos.IsPlaying);
        if (leavesEarly)
        {
            Input.QueueKeyDown(Key.Escape);
        }

        RunUntil(() => watch.IsDone);
        // Long enough for the reward that is 4 seconds late to arrive, which must not pay after
        // the routine has ended.
        Run(5);

        Assert.Equal((pays, pays ? 1 : 0), (Videos.IsEntitledToReward, completions));
        Assert.False(Audio.Paused || Videos.IsPlaying || Stack.IsPopupVisible);
        Assert.Null(Videos.CachedVideo);
    }

    [Fact]
    public void A_video_that_never_starts_is_given_up_after_five_seconds()
    {
        BootIn();
        Videos.CachedVideo!.State = Video.AdState.Loading;

        var watch = Videos.StartRoutine(Videos.WatchVideoRoutine());
        // The limit of five seconds lies between the two checks, at 4.8 and 5.3 seconds.
        Run(4.8);
        Assert.False(watch.IsDone);
        Run(0.5);

        Assert.True(watch.IsDone);
        Assert.False(Videos.IsEntitledToReward || Audio.Paused);
    }

    /// <summary>
    /// One case is a capped player although there are videos, the other an uncapped player with
    /// none to be had. Both must end in the same state.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_popup_admits_to_no_videos_after_five_attempts(bool isCapped)
    {
        (Sdk.IsCapped, Sdk.HasFill) = (isCapped, isCapped);
        BootIn();
        Stack.ShowPopup(PopupType.SuperCharger);
        var popup = Opened<SuperChargerPopup>();

        // The popup goes on trying for at least 45 seconds and must have given up by 50.
        Run(45);
        Assert.Equal(SuperChargerPopup.State.WaitingForVideo, popup.CurrentState);
        Run(5);
        Assert.Equal(SuperChargerPopup.State.NoVideos, popup.CurrentState);
    }

    [Theory]
    [InlineData(RestrictionsDatabase.CHINA_CONFIG_NAME, VideoAvailability.NoVideos)]
    [InlineData(c_gemsMarket, VideoAvailability.VideoReady)]
    public void A_market_without_videos_never_fetches_one(string market, VideoAvailability expected)
    {
        BootIn(market);
        Run(60);

        // The gems market counts as ready without a video, because gems take its place there.
        Assert.Equal(expected, Videos.CurrentVideoAvailability);
        Assert.Null(Videos.CachedVideo);
    }

    [Fact]
    public void The_offerwall_button_follows_the_connection_and_a_wall_that_fails_gives_the_sound_back()
    {
        BootIn();
        Kit.Button("BUTTON_OK", null, out var button).With(new OfferwallButtonStatePropagator()).Spawn();
        Run(1);
        Assert.Equal(ZylButton.ButtonStates.Normal, button.CurrentState);

        // The sound is paused by hand first, so it can be on again at the end only if the failing
        // wall restores it.
        MuteAudio(true);
        Sdk.ShowErrorCode = 1;
        Videos.ShowOfferwall();
        Host.IsNetworkReachable = false;
        Run(1);

        Assert.Equal(ZylButton.ButtonStates.Disabled, button.CurrentState);
        Assert.False(Audio.Paused);
    }
}
