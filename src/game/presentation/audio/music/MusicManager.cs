/*
 * Turns popups, sections and raids into song requests for the MusicController that Build puts on
 * the same node. Initialise subscribes to the managers' events, and their handlers pick a key
 * through PlayPopupMusic or PlayDungeonMusic. Both end in PlayMusic, which passes the key on at
 * once or queues it for OnUpdate to count down. The controller still has the last word on whether
 * and when the song is heard.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Raids;

namespace Goldwarren.Presentation;

/// <summary>Decides which song the situation calls for: the dungeon's, a raid's, or a screen's own.</summary>
public sealed class MusicManager : Component, IInitialised
{
    private readonly List<QueuedSong> m_queue = [];
    private MusicController m_musicController = null!;
    private List<MusicPopupPair> m_popupMusic = [];
    private SceneTransitionManager m_sceneTransitionManager = null!;
    private RaidManager m_raidManager = null!;

    /// <summary>The reasons for which music can be paused. It plays again once none is left.</summary>
    [Flags]
    public enum PauseType
    {
        /// <summary>
        /// Each reason has a bit of its own, so the controller can add and clear them
        /// independently.
        /// </summary>
        ApplicationFocus = 1,
        Prestige = 2,
        IVI = 4,
    }

    public static Node Build()
    {
        // The controller and the popup list come from the same loaded database, so a popup's key
        // is looked up among the songs it was loaded with.
        var database = new ResourceDataLoader().Require<MusicDatabase>(MusicDatabase.ResourcesDataFile);
        var controller = new MusicController(database);
        return new Node(nameof(MusicManager))
            .With(new MusicManager { m_musicController = controller, m_popupMusic = database.PopupMusic })
            .With(controller);
    }

    public void Initialise()
    {
        ManagerCollection.Get<AudioManager>().OnMusicMuteChanged += m_musicController.MusicMuteChanged;
        m_raidManager = ManagerCollection.Get<RaidManager>();
        m_raidManager.OnRaidStarted += _ => OnRaidStarted();
        m_sceneTransitionManager = ManagerCollection.Get<SceneTransitionManager>();
        m_sceneTransitionManager.OnPopupShown += PlayPopupMusic;
        m_sceneTransitionManager.OnSectionEntered += PlayPopupMusic;
        m_sceneTransitionManager.OnPopupClosed += HandlePopupClosed;
        m_sceneTransitionManager.OnSectionExited += HandlePopupClosed;
    }

    public void Shutdown()
    {
    }

    /// <summary>A delayed song plays only if, when its time comes, the song playing is the condition.</summary>
    public void PlayMusic(MusicKey key, float delay = 0, MusicKey condition = MusicKey.NotPlaying)
    {
        if (delay > 0)
        {
            m_queue.Add(new QueuedSong(key, delay, condition));
        }
        else
        {
            m_musicController.PlayMusic(key);
        }
    }

    /// <summary>
    /// Any running raid replaces the dungeon's song, and IsPvP then chooses between the two raid
    /// songs.
    /// </summary>
    public void PlayDungeonMusic() => PlayMusic(
        m_raidManager.RaidingRaidsCount() <= 0 ? MusicKey.Dungeon
        : m_raidManager.IsPvP() ? MusicKey.PVP
        : MusicKey.Raid);

    public void PlayPopupMusic(PopupType type)
    {
        if (type == PopupType.None)
        {
            PlayDungeonMusic();
        }
        else if (GetPopupMusic(type) is { } pair)
        {
            // Stopping comes first, as it makes the current track NotPlaying, which is the
            // condition a delayed song gets by default. Without it, a delayed song is dropped if
            // another is still playing when its time comes.
            if (pair.StopMusicOnOpen)
            {
                StopCurrentSong();
            }

            PlayMusic(pair.MusicKey, pair.PlayDelay);
        }
    }

    public MusicPopupPair? GetPopupMusic(PopupType type) => m_popupMusic.Find(pair => pair.TriggerKey == type);

    public void StopCurrentSong() => m_musicController.StopCurrentSong();

    public void ContinueLastSong() => m_musicController.ContinueLastSong();

    public void Pause(PauseType reason) => m_musicController.Pause(reason);

    public void UnPause(PauseType reason) => m_musicController.UnPause(reason);

    protected override void OnUpdate()
    {
        for (var i = 0; i < m_queue.Count; i++)
        {
            var song = m_queue[i];
            // The time is checked before it is reduced, so a song plays on the update after it
            // runs out. A delay of 0.05 at 0.02 per update goes 0.03, 0.01, -0.01, and the fourth
            // update acts on it.
            if (song.TimeRemaining > 0)
            {
                m_queue[i] = song with { TimeRemaining = song.TimeRemaining - Time.Delta };
                continue;
            }

            // The entry goes whether or not its condition holds, so a song that misses its moment
            // is not tried again. Stepping i back keeps the entry that slides into this slot from
            // being skipped.
            m_queue.RemoveAt(i--);
            if (m_musicController.CurrentTrackType == song.MusicKeyCondition)
            {
                PlayMusic(song.Key);
            }
        }
    }

    private void OnRaidStarted()
    {
        // A raid that starts under any other popup leaves the music alone; PopupClosed asks for
        // the fitting song later if that popup has one of its own.
        if (m_sceneTransitionManager.CurrentPopupType is PopupType.None or PopupType.Debug)
        {
            PlayDungeonMusic();
        }
    }

    private void HandlePopupClosed(PopupType type) => StartRoutine(PopupClosed(type));

    private IEnumerator PopupClosed(PopupType type)
    {
        yield return null;
        // A popup without a song changed nothing when it opened, so nothing needs restoring. With
        // an empty popup list every close goes on to the check below.
        if (m_popupMusic.Count > 0 && GetPopupMusic(type) is null)
        {
            yield break;
        }

        // Read after the yield, so a popup that opened in the meantime counts, and the music is
        // then left as it is.
        if (m_sceneTransitionManager.CurrentPopupType == PopupType.None)
        {
            PlayDungeonMusic();
        }
        else
        {
            ZylLog.Warning("Stacked music not handled yet");
        }
    }

    private readonly record struct QueuedSong(MusicKey Key, float TimeRemaining, MusicKey MusicKeyCondition);
}
