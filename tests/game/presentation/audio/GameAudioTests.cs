/*
 * Boots the game and checks its sound through state: the current song, the volume of each music
 * player and the gain of the audio buses. Play asks for a song and lets time pass. Song tells
 * which one the controller holds current, while SourceOf finds the player of any given key, so
 * that a song fading out can still be measured. Other tests cover saved volumes, effects, pokes
 * and looping room sounds.
 */
namespace Goldwarren.Tests;

public sealed class GameAudioTests : BootedTest
{
    public GameAudioTests()
    {
        const string name = nameof(PopupType.SuperCharger);
        // xUnit builds this class anew for each test, so an earlier test may have registered the
        // scene already.
        if (!Scenes.Exists(name))
        {
            Scenes.Register(name, () => [new Node(name).With(new Popup())]);
        }

        Boot();
    }

    /// <summary>
    /// The managers are looked up at each use, so after Reboot the volume test reads the ones then
    /// in place, not an instance kept from before.
    /// </summary>
    private static AudioManager Channels => ManagerCollection.Get<AudioManager>();

    private static SoundManager Effects => ManagerCollection.Get<SoundManager>();

    private static MusicManager Music => ManagerCollection.Get<MusicManager>();

    private static MusicKey Song => Music.Node.Require<MusicController>().CurrentTrackType;

    [Fact]
    public void Songs_cross_fade_over_two_seconds_and_turn_round_at_the_same_loudness()
    {
        Play(MusicKey.Dungeon, 3);
        Play(MusicKey.Raid, 0.5);
        // Half a second into a two-second fade is a quarter of the way: the old song is down to
        // 0.75 and the new one up to 0.25.
        Assert.Equal(0.75, SourceOf(MusicKey.Dungeon).Volume, 0.03);
        Assert.Equal(0.25, SourceOf(MusicKey.Raid).Volume, 0.03);

        Play(MusicKey.Dungeon, 0.2);
        // Turning back starts from the 0.75 already reached: 0.2 of 2 seconds adds 0.1, giving
        // 0.85. The last 0.15 needs 0.3 seconds, which the half second below covers.
        Assert.Equal(0.85, SourceOf(MusicKey.Dungeon).Volume, 0.03);

        Run(0.5);
        Assert.Equal(1, SourceOf(MusicKey.Dungeon).Volume);
        Assert.False(SourceOf(MusicKey.Raid).IsPlaying);
    }

    [Fact]
    public void A_song_that_ends_hands_back_to_the_last_one_every_time()
    {
        Play(MusicKey.Prestige, 3);
        for (var prestige = 0; prestige < 3; prestige++)
        {
            // With no time to pass, the next check shows that this song starts at full volume
            // instead of fading in. Repeating the round shows that the end song does not itself
            // become the one to go back to.
            Play(MusicKey.PrestigeEndSong, 0);
            Assert.Equal(1, SourceOf(MusicKey.PrestigeEndSong).Volume);

            Run(SourceOf(MusicKey.PrestigeEndSong).Clip!.Length + 1);
            Assert.Equal(MusicKey.Prestige, Song);
        }
    }

    [Fact]
    public void A_song_waits_for_one_that_overrides_it_and_for_the_music_to_be_unmuted()
    {
        Play(MusicKey.Prestige, 1);
        Play(MusicKey.PrestigeEndSong, 1);
        // The request is held, not dropped: PrestigeEndSong stays current, and Dungeon takes over
        // later without being asked for again.
        Play(MusicKey.Dungeon, 1);
        Assert.Equal(MusicKey.PrestigeEndSong, Song);
        RunUntil(() => Song == MusicKey.Dungeon);

        Channels.MusicVolumeControl.Mute(true);
        Play(MusicKey.Raid, 1);
        Assert.Equal(MusicKey.Dungeon, Song);

        // Unmuting starts the waiting song within this call, as no time runs before the check.
        Channels.MusicVolumeControl.Mute(false);
        Assert.Equal(MusicKey.Raid, Song);
    }

    [Fact]
    public void A_delayed_song_plays_only_into_silence_and_a_paused_one_waits_for_every_reason_to_go()
    {
        Play(MusicKey.Dungeon, 3);
        // The delay runs out after one of the two seconds, while Dungeon is still playing, so the
        // request is dropped. The same request is honoured below once the current song has been
        // stopped.
        Music.PlayMusic(MusicKey.IVIWheel, delay: 1);
        Run(2);
        Assert.Equal(MusicKey.Dungeon, Song);

        Music.StopCurrentSong();
        Music.PlayMusic(MusicKey.IVIWheel, delay: 1);
        Run(2);
        Assert.Equal(MusicKey.IVIWheel, Song);

        Music.Pause(MusicManager.PauseType.Prestige);
        Away(1);
        Assert.False(SourceOf(MusicKey.IVIWheel).IsPlaying);

        Music.UnPause(MusicManager.PauseType.Prestige);
        // Running for twice the clip's length shows that the song loops and does not just play to
        // its end.
        Run(SourceOf(MusicKey.IVIWheel).Clip!.Length * 2);
        Assert.True(SourceOf(MusicKey.IVIWheel) is { IsPlaying: true, Loop: true, Volume: 1 });
    }

    [Fact]
    public void A_popup_silences_the_dungeon_and_brings_its_own_song_until_it_closes()
    {
        var scenes = ManagerCollection.Get<SceneTransitionManager>();
        // The boot may still be loading a scene, so the popup is asked for only when that is over.
        RunUntil(() => !scenes.IsLoadInProgress);
        scenes.ShowPopup(PopupType.SuperCharger);
        RunUntil(() => Song == MusicKey.IVIWheel);
        Run(1);
        Assert.Equal(0, AudioBus.Combat.Group().Gain);
        Assert.NotEqual(0, AudioBus.UI.Group().Gain);

        scenes.CurrentPopup!.Close();
        RunUntil(() => AudioBus.Combat.Group().Gain > 0 && Song == MusicKey.Dungeon);
    }

    [Fact]
    public void Volumes_survive_a_restart()
    {
        // The maximum and the percentage must be restored separately: if half volume came back as
        // the new maximum, the first check after the restart would fail.
        var top = Channels.SFXVolumeControl.MaxVolume;
        Channels.SFXVolumeControl.SetVolumePercent(0.5f);
        Channels.MusicVolumeControl.Mute(true);
        Channels.SaveProfile();

        Quit();
        Reboot();

        Assert.Equal(top, Channels.SFXVolumeControl.MaxVolume);
        Assert.Equal(0.5, Channels.SFXVolumeControl.GetVolumePercent(), 0.001);
        Assert.Equal(0, AudioBus.Music.Group().Gain);
    }

    [Fact]
    public void Takes_of_an_effect_take_turns_and_nothing_plays_while_muted()
    {
        var clips = Enumerable.Range(0, 12).Select(_ => SoundManager.Play(SFXAudioKey.AttackHit_Tap)!.Clip!).ToList();
        // Twelve plays make three rounds of four, and each round must hold four different clips,
        // so a take cannot repeat within its round.
        Assert.All(clips.Chunk(4), round => Assert.Equal(4, round.Distinct().Count()));

        Channels.SFXVolumeControl.Mute(true);
        Assert.Null(SoundManager.Play(SFXAudioKey.AttackHit_Tap));
        Assert.NotNull(Effects.PlaySoundType(SFXAudioKey.AttackHit_Tap, alwaysPlay: true));
    }

    [Fact]
    public void A_poke_never_cuts_another_short()
    {
        var first = Effects.PlayPokeSound(SFXAudioKey.Generic_GoblinPoke);

        Assert.Null(Effects.PlayPokeSound(SFXAudioKey.Generic_GoblinPoke));
        var second = Effects.PlayPokeSound(SFXAudioKey.Generic_GoblinPoke, canPlayMultiple: true);
        Assert.True(second is not null && second != first);

        // One second is enough for the first poke to end, after which a plain request succeeds and
        // hands out the same object again.
        Run(1);
        Assert.Same(first, Effects.PlayPokeSound(SFXAudioKey.Generic_GoblinPoke));
    }

    [Fact]
    public void A_room_loop_returns_with_its_room_unless_it_was_stopped()
    {
        var room = new Node("Room").With(AudioProducer.Looping(), out var producer).Spawn();
        producer.PlaySound(SFXAudioKey.Room_Cubicle);

        room.Active = false;
        room.Active = true;
        Assert.False(producer.AllSoundsFinished());

        // Switching the room off and on brings back a loop that was only interrupted. An explicit
        // stop forgets the loop, so the same switching now leaves silence.
        producer.StopAllSounds();
        room.Active = false;
        room.Active = true;
        Assert.True(producer.AllSoundsFinished());
    }

    private static SoundSource SourceOf(MusicKey key) => Music.Node.Find($"MusicPlayer({key})")!.Require<SoundSource>();

    private void Play(MusicKey key, double seconds)
    {
        Music.PlayMusic(key);
        Run(seconds);
    }
}
