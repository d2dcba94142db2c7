/*
 * Puts a chime and an announcement between the end of a song and the base player's handling of it.
 * IsPlaying stays true meanwhile, so the player does not look idle. A track that is no longer
 * current skips the announcement.
 */
namespace Goldwarren.Presentation;

/// <summary>The dungeon's player in markets that ask for a public-service announcement between tracks.</summary>
public sealed class DungeonMusicPlayer : MusicPlayer
{
    private bool m_playingPSA;

    public override bool IsPlaying => base.IsPlaying || m_playingPSA;

    private bool IsCurrent => Controller.CurrentTrackType == Data.Key;

    protected override void SongFinished()
    {
        if (IsCurrent)
        {
            m_playingPSA = true;
            StartRoutine(Announce());
        }
        else
        {
            base.SongFinished();
        }
    }

    private static Wait PlayToTheEnd(SFXAudioKey key)
    {
        var source = SoundManager.Play(key);
        // A null source, as when sounds are muted, ends the wait at once.
        return Wait.While(() => source is { IsPlaying: true });
    }

    private IEnumerator Announce()
    {
        yield return PlayToTheEnd(SFXAudioKey.PSA_Chime);
        yield return PlayToTheEnd(SFXAudioKey.PSA_Announcement);
        m_playingPSA = false;
        base.SongFinished();
        // Tested again because the track may have changed during the announcement.
        if (IsCurrent && IsMuted)
        {
            UnMute();
        }
    }
}
