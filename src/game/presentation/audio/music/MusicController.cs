/*
 * Holds one MusicPlayer per requested song in a list whose last entry is the one to be heard.
 * PlayMusic finds or builds the player, moves it to the end and lets RefreshMusicPlayerState bring
 * it in and silence the rest. A request that may not play yet waits in a single cache slot, which
 * is tried again when the top song ends or music is unmuted. Initialise must run first, as
 * CanPlayMusic stays false without the audio manager.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Presentation;

/// <summary>Keeps a stack of players, one to a song, and cross-fades to whichever was asked for last.</summary>
public sealed class MusicController(MusicDatabase database) : Component, IInitialised
{
    // The least recently requested comes first, so the last is the one that is heard.
    private readonly List<MusicPlayer> m_musicPlayers = [];
    private AudioManager? m_audioManager;
    private MusicManager m_musicManager = null!;
    private SceneTransitionManager m_sceneManager = null!;
    private RestrictionsManager m_restrictionManager = null!;
    private MusicManager.PauseType m_isPauseState;
    /// <summary>
    /// Holds one key, so a later refused request replaces an earlier one. The enum's zero value,
    /// NotPlaying, means that nothing waits.
    /// </summary>
    private MusicKey m_cachedMusicTrack;

    public int MaxTracksPlaying { get; set; } = 2;
    public float TrackSwapTime { get; set; } = 2;

    /// <summary>
    /// A top player that was stopped or has ended keeps its place in the list, so its state is
    /// checked before its key is given.
    /// </summary>
    public MusicKey CurrentTrackType => Top is { IsPlaying: true } top ? top.Data.Key : MusicKey.NotPlaying;

    public bool HasCachedMusic => m_cachedMusicTrack != MusicKey.NotPlaying;

    public bool CanPlayMusic => m_audioManager is { IsLoaded: true, MusicMuted: false };

    private MusicPlayer? Top => m_musicPlayers.LastOrDefault();

    private MusicPlayer? BelowTop => m_musicPlayers is [.., var below, _] ? below : null;

    public void Initialise()
    {
        m_audioManager = ManagerCollection.Get<AudioManager>();
        m_musicManager = ManagerCollection.Get<MusicManager>();
        m_sceneManager = ManagerCollection.Get<SceneTransitionManager>();
        m_restrictionManager = ManagerCollection.Get<RestrictionsManager>();
    }

    public void Shutdown()
    {
    }

    /// <summary>Brings a song to the top. One that may not play yet is kept until it may.</summary>
    public void PlayMusic(MusicKey key)
    {
        // A playing top song can hold back the songs in its Overrides. Once it is stopped or has
        // ended, the same request goes through.
        if (!CanPlayMusic || (Top is { IsPlaying: true } top && top.Data.Overrides.Contains(key)))
        {
            m_cachedMusicTrack = key;
            return;
        }

        var player = m_musicPlayers.Find(each => each.Data.Key == key) ?? StartSong(key);
        // A top player that has stopped passes this test, so asking for its song again restarts
        // it.
        if (player is null || (player == Top && player.IsPlaying))
        {
            return;
        }

        // For a newly built player Remove finds nothing. For a known one it prevents a second
        // entry, and Add then makes it the top.
        m_musicPlayers.Remove(player);
        m_musicPlayers.Add(player);
        RefreshMusicPlayerState();
    }

    public void PlayCachedMusic()
    {
        var key = m_cachedMusicTrack;
        // The slot is emptied before the request, because PlayMusic may refuse the song again and
        // put it back.
        m_cachedMusicTrack = MusicKey.NotPlaying;
        PlayMusic(key);
    }

    /// <summary>
    /// The player is reset without raising OnMusicFinishedPlaying, so no other song takes over by
    /// itself.
    /// </summary>
    public void StopCurrentSong() => Top?.ResetPlayer();

    public void ContinueLastSong() => BelowTop?.PlayRandomSong();

    public void MuteMusic() => m_musicPlayers.ForEach(player => player.Mute());

    public void Pause(MusicManager.PauseType reason) => SetPauseState(m_isPauseState | reason);

    public void UnPause(MusicManager.PauseType reason) => SetPauseState(m_isPauseState & ~reason);

    /// <summary>
    /// Lyrics need both clips and permission; otherwise the instrumental list is used. A player
    /// asks once, in Initialize, and keeps the list it was given.
    /// </summary>
    public List<ClipPair> GetMusicData(MusicTypeData song) =>
        song.ClipList.Count > 0 && m_restrictionManager.Restrictions.EnableMusicWithLyrics
            ? song.ClipList
            : song.InstrumentalClipList;

    public void MusicMuteChanged(bool muted)
    {
        if (!muted && HasCachedMusic)
        {
            PlayCachedMusic();
        }
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (hasFocus)
        {
            UnPause(MusicManager.PauseType.ApplicationFocus);
        }
        else
        {
            Pause(MusicManager.PauseType.ApplicationFocus);
        }
    }

    private MusicPlayer? StartSong(MusicKey key)
    {
        if (database.MusicClips.Find(each => each.Key == key) is not { } song)
        {
            ZylLog.Warning($"Unknown Music key '{key}'");
            return null;
        }

        var announces = key == MusicKey.Dungeon && m_restrictionManager.Restrictions.EnablePSASystem;
        var node = announces ? MusicPlayer.Build<DungeonMusicPlayer>() : MusicPlayer.Build<MusicPlayer>();
        var player = node.Named($"{node.Name}({key})").Spawn(Node).Require<MusicPlayer>();
        player.Initialize(song, this);
        return player;
    }

    private void RefreshMusicPlayerState()
    {
        var top = m_musicPlayers[^1];
        // Read before any volume changes below. A song that is to be cut to, but can still be
        // heard from an earlier fade, is faded back up instead.
        var instant = !top.Data.FadeInFirstSong && top.IsVolumeMuted;
        for (var i = 0; i < m_musicPlayers.Count; i++)
        {
            // Taken off every player, finished or not, so that the top one never holds it twice.
            var player = m_musicPlayers[i];
            player.OnMusicFinishedPlaying -= MusicFinishedPlaying;
            if (player == top)
            {
                BringIn(top, instant);
            }
            else if (instant || m_musicPlayers.Count - i > MaxTracksPlaying)
            {
                player.MuteNow();
            }
            else if (player.IsPlaying)
            {
                player.Mute();
            }
        }
    }

    private void BringIn(MusicPlayer player, bool instant)
    {
        // This comes before the unmuting, which changes the state that IsPlaying reads; afterwards
        // the song would pass for playing and never be started. A muted song that ran on in the
        // background is only made louder.
        if (!player.IsPlaying)
        {
            player.PlayRandomSong();
        }

        if (instant)
        {
            player.UnMuteNow();
        }
        else
        {
            player.UnMute();
        }

        player.OnMusicFinishedPlaying += MusicFinishedPlaying;
    }

    private void MusicFinishedPlaying(MusicPlayer player)
    {
        // The finished player has already been reset, so its Overrides no longer hold back the
        // kept song. Without one, the song below returns, and with no song below, the current
        // screen decides.
        if (HasCachedMusic)
        {
            PlayCachedMusic();
        }
        else if (BelowTop is { } previous)
        {
            PlayMusic(previous.Data.Key);
        }
        else
        {
            m_musicManager.PlayPopupMusic(m_sceneManager.CurrentPopupType);
        }
    }

    private void SetPauseState(MusicManager.PauseType state)
    {
        // Players are told only when the reasons go from none to some or back. With
        // ApplicationFocus and Prestige set (1 | 2 = 3), clearing the focus leaves 2 and the music
        // stays paused.
        var changed = (state != 0) != (m_isPauseState != 0);
        m_isPauseState = state;
        if (changed)
        {
            m_musicPlayers.ForEach(state != 0 ? player => player.Pause() : player => player.UnPause());
        }
    }
}
