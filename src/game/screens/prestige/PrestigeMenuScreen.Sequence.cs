/*
 * Takes the player from the prestige button to the payout. CurrentState goes from Start to
 * PrestigePending, Confirm once the contract lies open, Running when it is signed, Completed when
 * the cheque lands, and back to Start. The methods called by buttons raise animator flags and
 * start sounds, while those called by clip events report how far the animation has come. Each
 * public step checks the state first, so a call at the wrong time does nothing.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

// The contract, and what follows from signing it.
public sealed partial class PrestigeMenuScreen
{
    /// <summary>The frames of signing, through which a theme's sound builds up to its sequence.</summary>
    private const float c_prestige02Maxframes = 203;

    private const string c_prestigeStart = "PrestigeStart";
    private const string c_prestigeConfirm = "PrestigeConfirm";
    private const string c_skipAnim = "SkipAnim";
    private const string c_back = "Back";
    private const string c_clicked = "On_Clicked";

    private SoundSource? m_sequenceAudioSource;

    /// <summary>
    /// Covers the unrolling contract as well as the open one, so both can be signed or cancelled.
    /// </summary>
    private bool IsContractOut => CurrentState is State.PrestigePending or State.Confirm;

    public void Prestige()
    {
        // Any other state means that a contract, a running sequence or the conjure sheet is in the
        // way.
        if (CurrentState != State.Start)
        {
            return;
        }

        m_cancelButton.Show();
        m_nufSequenceStep = "";
        m_prestigeAnimator.SetBool(c_prestigeStart, true);
        SceneManager.ToggleUI(SceneTransitionManager.UIState.ShowNoBars);
        SoundManager.Play(SFXAudioKey.Prestige_ScrollPopUp);
        CurrentState = State.PrestigePending;
    }

    public void CancelPrestige()
    {
        if (IsContractOut)
        {
            m_prestigeAnimator.SetBool(c_back, true);
            SceneManager.SetUIState(PopupType.Prestige);
            CurrentState = State.Start;
        }
    }

    public void ConfirmPrestige()
    {
        if (!IsContractOut)
        {
            return;
        }

        // The prestige takes effect here, before its animation, so skipping or leaving cannot undo
        // it. The texts are left alone until PrestigeAnimationFinished.
        ManagerCollection.Get<PrestigeManager>().Prestige();
        EnvironmentManager.Instance.JumpToRoom(EnvironmentManager.TopFloor);
        // A tap left over from an earlier payout would otherwise dismiss this one early, and a
        // c_skipAnim left raised would cut the signing short.
        m_prestigeAnimator.ResetTrigger(c_clicked);
        m_prestigeAnimator.SetBool(c_prestigeConfirm, true);
        m_prestigeAnimator.SetBool(c_skipAnim, false);
        SceneManager.ToggleUI(SceneTransitionManager.UIState.ShowNoBars);
        // The sound starts with the signing and runs on into the sequence, which is why SeekSound
        // has to count both. CurrentPrestige must be loaded by now.
        m_sequenceAudioSource = SoundManager.Play(m_prestigeSequenceLoader.CurrentPrestige!.PrestigeSound);
        Music.Pause(MusicManager.PauseType.Prestige);
        CurrentState = State.Running;
    }

    /// <summary>Skips forward to the sequence's next moment. The first prestige is watched to its end.</summary>
    public void OnClicked()
    {
        if (CurrentState != State.Running || IsFirstNuf)
        {
            return;
        }

        var theme = m_prestigeSequenceLoader.CurrentPrestige!;
        // MaxFrames is a divisor below, so a theme with skip points must have a positive one.
        if (theme.MaxFrames <= 0 && theme.SkipTimeFrames.Count > 0)
        {
            ZylLog.Error("MaxFrames needs to be positive");
            return;
        }

        var playing = m_prestigeAnimator.CurrentState();
        // Takes the first listed frame beyond the current one, so the list should be in ascending
        // order. With skip points 100 and 250 in 400 frames, a tap at 0.3 is at frame 120 and
        // picks 250; past 250 it gives -1 and the tap does nothing.
        var frame = theme.SkipTimeFrames.FirstOrDefault(each => each > theme.MaxFrames * playing.NormalisedTime, -1);
        // Before the sequence has begun, a tap cuts to its start, which is frame 0 for the sound.
        if (playing.Name != PrestigeClips.Sequence)
        {
            m_prestigeAnimator.SetBool(c_skipAnim, true);
            SeekSound(0, theme.MaxFrames);
        }
        else if (frame >= 0)
        {
            m_prestigeAnimator.Play(playing.Name, 0, frame / theme.MaxFrames);
            SeekSound(frame, theme.MaxFrames);
        }
    }

    private void SeekSound(float frame, int maxFrames)
    {
        if (m_sequenceAudioSource is { Clip: { } clip } source)
        {
            // The sound also holds the 203 frames of signing, so they are added to both sides. For
            // a sequence of 397 frames, frame 0 lies at 203 / 600, about a third of the way in.
            // The cap at 1 keeps the position within the clip.
            var progress = (frame + c_prestige02Maxframes) / (maxFrames + c_prestige02Maxframes);
            source.Stop();
            source.Position = clip.Length * Math.Min(1, progress);
            source.Play();
        }
    }

    private void OnScreenTapped()
    {
        // When Completed, the tap only dismisses the cheque, since OnClicked ignores every state
        // but Running.
        if (CurrentState == State.Completed)
        {
            m_prestigeAnimator.SetTrigger(c_clicked);
        }

        OnClicked();
    }

    // The contract may have been signed or put away just before it lay open.
    private void OnScrollShown()
    {
        if (CurrentState == State.PrestigePending)
        {
            CurrentState = State.Confirm;
        }
    }

    private void PrestigeSequenceAnimationFinished()
    {
        CurrentState = State.Completed;
        SoundManager.Play(SFXAudioKey.Prestige_CheckSlam);
        Music.UnPause(MusicManager.PauseType.Prestige);
        Music.PlayMusic(MusicKey.PrestigeEndSong);
    }

    private void StartPayout() => SoundManager.Play(SFXAudioKey.Prestige_InsurancePayout);

    private void PrestigeAnimationFinished()
    {
        CurrentState = State.Start;
        // Restores the interface that was switched to ShowNoBars for the contract.
        SceneManager.SetUIState(PopupType.Prestige);

        // Not before now: the cheque had to go on showing what was paid.
        Populate();
    }
}
