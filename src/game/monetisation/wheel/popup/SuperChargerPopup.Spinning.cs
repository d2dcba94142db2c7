/*
 * Takes the player from a press on an offer to a prize on show. WatchGenericVideo checks
 * connection, cap and payment, then WatchRoutine waits while the advertising manager runs
 * WatchAndPay, which either extends the bonus or awards a free spin. If nothing was extended the
 * path goes on to SpinRoutine, which Spin also enters directly, and which rolls the multiplier,
 * turns the wheel and only then activates the bonus. Once the prize is shown, input is released
 * and PrepareNextOffer chooses what comes next.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.Store;
using static Goldwarren.Monetisation.AdvertisingManager;
using static Goldwarren.Monetisation.CTAAnalyticGenerator;

namespace Goldwarren.Monetisation;

// Paying, spinning and extending. Input is blocked from the start of a watch until its prize has been shown.
public sealed partial class SuperChargerPopup
{
    private const float c_pauseAfterVideo = 0.5f;
    private const float c_pauseAfterSpin = 1;
    private const float c_pauseBeforeSong = 1;

    private bool m_isBlockingInput;
    private SoundSource? m_spinSound;

    private bool HasTimeRemaining => m_superCharger.MultiplierTimeRemaining > 0;

    public void WatchVideo() => WatchGenericVideo(isExtend: false);

    public void WatchVideoExtend() => WatchGenericVideo(isExtend: true);

    public void Spin()
    {
        SendWheelCompletionEvent(CountType.Conversion);
        StartRoutine(SpinRoutine());
    }

    private void WatchGenericVideo(bool isExtend)
    {
        if (LacksInternet)
        {
            // NONE matches none of the video branches, so the view is chosen by the cap, a free
            // spin or the missing connection.
            OnVideoStateChanged(VideoAvailability.NONE);
            return;
        }

        if (IsCapReached)
        {
            return;
        }

        Tracking.SendButtonActionEvent(FunnelData.FunnelType.IVI, Tracking.Button.PressesButton);
        SendWheelIVIEvent(CountType.Conversion);
        CountCompletion(CountType.Impression, isExtend);
        // Has to be stored before WatchRoutine moves the popup to PoweringUp.
        m_superCharger.PreviousState = CurrentState;
        // Gems are taken here, before the routine starts, and the && keeps the wallet untouched
        // when the player pays by video.
        if (PaysWithGems && !TryPayGems())
        {
            StartRoutine(NotEnoughGemsPopup.ShowRoutine(this, "Wheel_Not_Enough_Gems", CTACategory.IAP, null));
        }
        else if (m_advertisingManager.Mode != AdvertisingMode.NoVideosAndNoRewards)
        {
            StartRoutine(WatchRoutine(isExtend));
        }
    }

    private bool TryPayGems() =>
        Wallets.Gems.Spend(m_superCharger.GetGemCost(), EconomyTracking.Context.Gems_to_Wheel_Conversion);

    /// <summary>
    /// The counts overlap: extending a running bonus that is near its limit sends four events,
    /// while a first spin sends one. The manager is asked at the time of the call, so the caller's
    /// order matters.
    /// </summary>
    private void CountCompletion(CountType type, bool isExtend)
    {
        SendWheelCompletionEvent(type);
        if (isExtend)
        {
            SendWheelExtendCompletionEvent(type);
            if (m_superCharger.NearMaxExtend())
            {
                SendWheelExtendCompletionMaxedEvent(type);
            }
        }

        if (HasTimeRemaining)
        {
            SendWheelRespinCompletionEvent(type);
        }
    }

    private IEnumerator WatchRoutine(bool isExtend)
    {
        RefreshState(State.PoweringUp);
        BlockInput();
        // Set by the callback, because isExtend alone cannot tell whether time was added: the
        // bonus may have run out during the video.
        var hasExtended = false;
        yield return m_advertisingManager.StartRoutine(WatchAndPay(isExtend, () => hasExtended = true));
        yield return Wait.Seconds(c_pauseAfterVideo);
        ZylLog.Log("SuperChargerPopup | IsEntitledToReward: {0}", m_advertisingManager.IsEntitledToReward);
        if (!m_advertisingManager.IsEntitledToReward)
        {
            RefreshState(WatchState());
            m_advertisingManager.CacheVideo(true);
            UnblockInput();
        }
        else if (hasExtended)
        {
            ShowExtension();
        }
        else
        {
            StartRoutine(SpinRoutine());
        }
    }

    // Runs on the advertising manager, so that a video watched to its end pays even when this popup has gone
    // meanwhile: the extension at once, or a free spin that waits for the popup to open again.
    private IEnumerator WatchAndPay(bool isExtend, Action onExtended)
    {
        yield return m_advertisingManager.WatchVideoRoutine();
        if (!m_advertisingManager.IsEntitledToReward)
        {
            yield break;
        }

        Tracking.SendButtonActionEvent(FunnelData.FunnelType.IVI, Tracking.Button.ButtonActionSucceeds);

        // A bonus that ran out during the video cannot be extended, so that video buys a spin.
        if (isExtend && m_superCharger.IsMultiplierBonusActive)
        {
            // Counted before the time is added, so that NearMaxExtend and HasTimeRemaining
            // describe the bonus as it was when the player chose to extend it.
            CountCompletion(CountType.Conversion, isExtend: true);
            m_superCharger.ExtendDuration();
            onExtended();
        }
        else
        {
            SendWheelCompletionEvent(CountType.Conversion);
            m_superCharger.AwardFreeSpin();
        }
    }

    private void ShowExtension()
    {
        m_multiplerInfoExtended.Active = true;
        RefreshState(WatchState());
        UnblockInput();
        PrepareNextOffer();
    }

    private IEnumerator SpinRoutine()
    {
        m_superCharger.RollNewMultiplierBonus();
        // Read before the new bonus is activated, so it tells whether an earlier one was still
        // running.
        var isRespin = HasTimeRemaining;
        RefreshState(State.Spinning);
        // Has to follow RefreshState, which sets the extend buttons from the manager and would
        // undo this.
        RefreshExtend(SubState.Offline);
        BlockInput();
        m_spinSound = App.Get<SoundManager>().PlaySoundType(SFXAudioKey.IVIWheel_SpinningWheelLoop, doLoop: true);
        if (SpinCap.IsCapEnabled)
        {
            // Counted before the wheel turns, so a spin that is broken off by closing the popup
            // still uses up one of the cap.
            SpinCap.IncrementCounter();
        }

        yield return m_wheelAnimationController.SpinWheelSequence(m_superCharger.RolledMultiplierBonus);
        m_superCharger.ActivateMultiplerBonus();
        if (isRespin)
        {
            SendWheelRespinCompletionMultiplierEvent(CountType.Impression, m_superCharger.RawMultiplierBonus);
        }

        StopSpinSound();
        PlayBonusSound();
        yield return Wait.Seconds(c_pauseAfterSpin);
        UnblockInput();
        PrepareNextOffer();
        // Input is already released, so the player can act during the wait before the song.
        if (m_superCharger.RawMultiplierBonus == m_superCharger.MaximumBonus)
        {
            yield return Wait.Seconds(c_pauseBeforeSong);
            App.Get<MusicManager>().PlayMusic(MusicKey.IVIWheelX4Song);
        }
    }

    /// <summary>
    /// Replaces the finished view at once when a cached video is ready. Otherwise it asks for one,
    /// and the view follows through OnVideoAvailabilityChanged.
    /// </summary>
    private void PrepareNextOffer()
    {
        if (m_advertisingManager.IsVideoReady() && m_advertisingManager.CachedVideo != null)
        {
            RefreshOffer();
        }
        else
        {
            m_advertisingManager.CacheVideo(false);
        }
    }

    private void PlayBonusSound()
    {
        // Goes by MultiplierBonus and not by the raw value on the wheel, whose labels stop at 4; 6
        // and 8 are twice the raw 3 and 4.
        var key = m_superCharger.MultiplierBonus switch
        {
            2 => SFXAudioKey.IVIWheel_Times2,
            3 => SFXAudioKey.IVIWheel_Times3,
            4 => SFXAudioKey.IVIWheel_Times4,
            6 => SFXAudioKey.IVIWheel_Times6,
            8 => SFXAudioKey.IVIWheel_Times8,
            _ => SFXAudioKey.None,
        };
        if (key == SFXAudioKey.None)
        {
            ZylLog.Error($"Supercharger not set up for {m_superCharger.MultiplierBonus}");
        }

        SoundManager.Play(key);
    }

    private void StopSpinSound()
    {
        if (m_spinSound.IsAlive())
        {
            App.Get<SoundManager>().StopSound(m_spinSound);
        }

        // OnDisable calls this method as well, so a sound already stopped at the end of a spin
        // must not be held on to.
        m_spinSound = null;
    }

    private void BlockInput()
    {
        m_isBlockingInput = true;
        App.Get<InputManager>().DisableSystem(InputBlockFlags.IVIWheelSpin);
    }

    private void UnblockInput()
    {
        // OnDisable comes here whether or not a block is held. The flag keeps the popup from
        // enabling input that it did not disable itself.
        if (m_isBlockingInput)
        {
            m_isBlockingInput = false;
            App.Get<InputManager>().EnableSystem(InputBlockFlags.IVIWheelSpin);
        }
    }
}
