/*
 * Plays one song through a SoundSource, clip after clip. Initialize supplies the song and its
 * controller, PlayRandomSong chooses the clip, and OnUpdate runs the fades and notices when the
 * source has stopped. SongFinished then starts another clip or resets the player and raises
 * OnMusicFinishedPlaying. CurrentState describes the song and its loudness, not the source, so a
 * muted or paused song still counts as playing.
 */
namespace Goldwarren.Presentation;

/// <summary>Plays one song: its intro, its tracks, and its fades.</summary>
public partial class MusicPlayer : Component
{
    private SoundSource m_audioSource = null!;
    private List<ClipPair> m_musicTracks = [];
    private SongType m_songType;
    private bool m_reportedFinishedSong;

    /// <summary>Raised when the song has ended for good.</summary>
    public event Action<MusicPlayer> OnMusicFinishedPlaying = _ => { };

    public enum PlayerState
    {
        None,
        Playing,
        Fading,
        Muting,
        Muted,
    }

    private enum SongType
    {
        None,
        Intro,
        Standared,
    }

    public MusicTypeData Data { get; private set; } = null!;
    public PlayerState CurrentState { get; set; }
    public bool IsPaused { get; private set; }

    public virtual bool IsPlaying => CurrentState != PlayerState.None;

    public bool IsMuted => CurrentState == PlayerState.Muted;

    public bool IsVolumeMuted => m_audioSource.Volume == 0;

    protected MusicController Controller { get; private set; } = null!;

    public static Node Build<T>()
        where T : MusicPlayer, new() =>
        new Node(nameof(MusicPlayer)).With(new SoundSource(), out var source).With(new T { m_audioSource = source });

    public void Initialize(MusicTypeData song, MusicController controller)
    {
        Data = song;
        Controller = controller;
        m_audioSource.Output = song.Mixer;
        m_musicTracks = controller.GetMusicData(song);
        ResetPlayer();
    }

    public void PlayRandomSong()
    {
        // The intro is chosen until m_songType says Standared, so after a reset, which sets None,
        // the song opens with its intro again.
        var intro = m_songType == SongType.Standared ? null : Data.IntroClip;
        m_songType = intro is null ? SongType.Standared : SongType.Intro;
        m_audioSource.Clip = intro ?? ClipPair.Next(m_musicTracks);
        m_audioSource.Play();
        // Play would let a paused player be heard, so the new clip is paused at once and waits for
        // UnPause.
        if (IsPaused)
        {
            m_audioSource.Pause();
        }
    }

    public void Pause()
    {
        m_audioSource.Pause();
        IsPaused = true;
    }

    public void UnPause()
    {
        m_audioSource.Resume();
        IsPaused = false;
    }

    public void Stop() => ResetPlayer();

    public void ResetPlayer()
    {
        m_reportedFinishedSong = false;
        m_songType = SongType.None;
        Settle(PlayerState.None, 0);
        m_audioSource.Loop = false;
        m_audioSource.Stop();
    }

    protected virtual void SongFinished()
    {
        // This comes before the next clip is picked, or the intro would be chosen again.
        m_songType = m_songType == SongType.Intro ? SongType.Standared : m_songType;
        if (Data.Loop && !m_audioSource.Loop)
        {
            PlayRandomSong();
        }

        // A looping song with a single track is left to the source to repeat from here on, so
        // later rounds do not come back through this method.
        m_audioSource.Loop |= m_songType == SongType.Standared && Data.Loop && m_musicTracks.Count == 1;
        m_reportedFinishedSong = false;
        // A source paused just after its start is silent but has not ended, hence the exception
        // for a paused looping song.
        if (!m_audioSource.IsPlaying && !(IsPaused && Data.Loop))
        {
            // Resetting first lets the listener see a stopped player, which the controller needs
            // in order to restart this song or one that it held back.
            ResetPlayer();
            OnMusicFinishedPlaying(this);
        }
    }

    protected override void OnCreate() => ResetPlayer();

    protected override void OnUpdate()
    {
        if (IsPaused || CurrentState == PlayerState.None)
        {
            return;
        }

        switch (CurrentState)
        {
            case PlayerState.Playing:
                FadeOutNearTheEnd();
                break;
            case PlayerState.Fading or PlayerState.Muting:
                StepFade();
                break;
            case PlayerState.Muted when !Data.PlayInBackground:
                ResetPlayer();
                // Returning here keeps the stopped source from being taken for a finished clip
                // below, which would start a looping song again.
                return;
        }

        if (!m_audioSource.IsPlaying && !Audio.Paused && !m_reportedFinishedSong)
        {
            // Set before the call and cleared by SongFinished or ResetPlayer, so an override that
            // puts off the base call is not called again on each update.
            m_reportedFinishedSong = true;
            SongFinished();
        }
    }
}
