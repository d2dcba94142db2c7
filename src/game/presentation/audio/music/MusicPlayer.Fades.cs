/*
 * Moves a player's volume between 0 and 1 over time. Fading marks the song's own fades, timed by
 * FadeData, and Muting marks the controller's cross-fades, timed by TrackSwapTime. OnUpdate calls
 * StepFade in either state until Settle fixes the final state and volume.
 */
namespace Goldwarren.Presentation;

public partial class MusicPlayer
{
    /// <summary>
    /// Seconds spent in the current fade. Settle returns it to 0, so the next fade starts from its
    /// beginning.
    /// </summary>
    private float m_fadeDelta;

    public enum FadeState
    {
        None,
        FadeIn,
        FadeOut,
    }

    public FadeState CurrentFadeState { get; set; }

    public float CurrentFadeInTime() => FadeTime(Data.FadeData.FadeIntroInTime, Data.FadeData.FadeInTime);

    public float CurrentFadeOutTime() => FadeTime(Data.FadeData.FadeIntroOutTime, Data.FadeData.FadeOutTime);

    /// <summary>Fades out over the controller's swap time.</summary>
    public void Mute()
    {
        if (!IsMuted && CurrentFadeState != FadeState.FadeOut)
        {
            CrossFade(FadeState.FadeOut);
        }
    }

    /// <summary>Fades in over the controller's swap time.</summary>
    public void UnMute()
    {
        if (CurrentState != PlayerState.Playing && CurrentFadeState != FadeState.FadeIn)
        {
            CrossFade(FadeState.FadeIn);
        }
    }

    public void MuteNow() => Settle(PlayerState.Muted, 0);

    public void UnMuteNow() => Settle(PlayerState.Playing, 1);

    public void FadeIn() => (CurrentState, CurrentFadeState) = (PlayerState.Fading, FadeState.FadeIn);

    public void FadeOut() => (CurrentState, CurrentFadeState) = (PlayerState.Fading, FadeState.FadeOut);

    private float FadeTime(float ofIntro, float ofTrack) =>
        CurrentState == PlayerState.Muting ? Controller.TrackSwapTime
        : m_songType == SongType.Intro ? ofIntro
        : ofTrack;

    private void CrossFade(FadeState direction)
    {
        CurrentState = PlayerState.Muting;
        if (CurrentFadeState != FadeState.None)
        {
            // A fade the other way turns round at the loudness that it has reached.
            m_fadeDelta = Math.Clamp(Controller.TrackSwapTime - m_fadeDelta, 0, Controller.TrackSwapTime);
        }

        CurrentFadeState = direction;
    }

    private void Settle(PlayerState state, float volume)
    {
        CurrentState = state;
        CurrentFadeState = FadeState.None;
        m_fadeDelta = 0;
        m_audioSource.Volume = volume;
    }

    private void FadeOutNearTheEnd()
    {
        var seconds = CurrentFadeOutTime();
        // A 60 second clip with a 4 second fade starts fading at 56. A fade time of 0 means none,
        // and without a clip the comparison is false.
        if (m_audioSource.IsPlaying && seconds > 0 && m_audioSource.Position >= m_audioSource.Clip?.Length - seconds)
        {
            FadeOut();
        }
    }

    private void StepFade()
    {
        var isRising = CurrentFadeState == FadeState.FadeIn;
        var seconds = isRising ? CurrentFadeInTime() : CurrentFadeOutTime();
        m_fadeDelta += Time.Delta;
        // A fade time of 0 fails this test at once and settles, so the division never sees a zero.
        if (m_fadeDelta < seconds)
        {
            m_audioSource.Volume = isRising ? m_fadeDelta / seconds : 1 - m_fadeDelta / seconds;
        }
        else if (isRising)
        {
            UnMuteNow();
        }
        else
        {
            MuteNow();
        }
    }
}
