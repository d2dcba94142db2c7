/*
 * Checks sources, mixer groups and the release of samples, both without a sound device and with
 * one attached. Sounding attaches the device, starts a looping hum and waits for its samples;
 * Peaks then lets a change take hold and measures each ear. The device and the pause belong to
 * Audio as a whole, so they are put back after each test.
 */
namespace Goldwarren.Tests;

public sealed class SoundSourceTests : WorldTest
{
    public override void Dispose()
    {
        // The base comes last, so that the sound is detached and unpaused before the world is
        // taken down.
        Audio.DetachDevice();
        Audio.Paused = false;
        base.Dispose();
    }

    [Fact]
    public void Playback_keeps_time_without_a_device_and_renders_nothing()
    {
        // Rendering this clip throws, so the test works only if time is kept without any samples.
        var clip = new SoundClip("unrendered", 1, false, () => throw new InvalidOperationException());
        var source = Node.Spawn("Source").Add(new SoundSource { Clip = clip });

        source.Position = 0.2f;
        source.Play();
        Run(0.3);
        source.Pause();
        Run(5);
        Assert.False(source.IsPlaying);

        source.Resume();
        Audio.Paused = true;
        Run(5);
        Assert.True(source.IsPlaying);
        // It began at 0.2 and played for 0.3. Neither the 5 seconds of its own pause nor the 5 of
        // the general one count.
        Assert.Equal(0.5, source.Position, 0.04);

        Audio.Paused = false;
        // From 0.5 another 0.6 goes past the clip's length of 1, so it ends by itself.
        Run(0.6);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_plays_until_its_node_goes_and_returns_with_it()
    {
        // PlayOnEnable is what starts the loop again when the node comes back; nothing here calls
        // Play.
        var source = new SoundSource { Clip = Hum(), Loop = true, PlayOnEnable = true };
        var node = new Node("Source").With(source).Spawn();
        Run(3);
        Assert.True(source.IsPlaying);

        node.Active = false;
        Assert.False(source.IsPlaying);

        node.Active = true;
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, -20, 0.1)]
    [InlineData(0, -80, 0)]
    [InlineData(425, 0, 0.5)]
    [InlineData(600, 0, 0)]
    public void The_mix_follows_distance_and_the_groups_above(float distance, float decibels, double gain)
    {
        var mixer = new Mixer();
        // The source feeds the child group while the test sets the parent's level, so the gain has
        // to pass down through the groups.
        var source = Sounding(mixer.Add("Child", mixer.Add("Parent")));
        var full = Peaks().X;

        source.Node.Position = new Vector3(0, distance, 0);
        mixer.SetDecibels("Parent", decibels);

        // The ratio to the first peak takes the hum's own level out. For example, -20 decibels is
        // 10 to the power of -1, or 0.1.
        Assert.Equal(gain, Peaks().X / full, 0.01);
    }

    [Fact]
    public void A_sound_to_the_right_is_louder_in_the_right_ear_and_a_stopped_one_is_gone()
    {
        var source = Sounding();
        source.Node.Position = new Vector3(240, 0, 0);
        var peaks = Peaks();
        Assert.True(peaks.Y > 1.3f * peaks.X);

        source.Stop();
        Assert.Equal(Vector2.Zero, Peaks());
    }

    [Fact]
    public void A_pile_of_sounds_does_not_clip()
    {
        var source = Sounding();
        for (var i = 0; i < 40; i++)
        {
            source.PlayOneShot(source.Clip!);
        }

        Step();
        var buffer = new float[Audio.SampleRate / 2];
        Audio.Mix(buffer);
        // The loop and forty copies sound together. The upper bound keeps them below full scale,
        // and the lower one shows that they are not simply turned down.
        Assert.InRange(buffer.Max(Math.Abs), 0.7f, 0.995f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(30, false)]
    public void A_song_is_let_go_once_nothing_plays_it_and_made_again_when_it_returns(float seconds, bool isKept)
    {
        var renderings = 0;
        var clip = new SoundClip("tune", seconds, false, () =>
        {
            // Rendering may run on another thread, so the count is raised atomically.
            Interlocked.Increment(ref renderings);
            return new Samples(new short[1000], new short[1000]);
        });
        var source = Sounding();
        source.PlayOneShot(clip);
        Step();
        Assert.True(SpinWait.SpinUntil(() => clip.Samples is not null, 20_000));
        // This mixes 100 pairs of the 1000 the clip holds, so the sound has begun but not ended
        // when it is stopped.
        Audio.Mix(new float[200]);

        // The loop that the source also plays keeps its own samples meanwhile.
        source.Stop();
        Peaks();
        // Only the stated length differs between the cases: a clip of 1 keeps its samples, and one
        // of 30 drops them and is rendered a second time below.
        Assert.Equal(isKept, clip.Samples is not null);
        Assert.NotNull(source.Clip!.Samples);

        source.PlayOneShot(clip);
        Step();
        Assert.True(SpinWait.SpinUntil(() => clip.Samples is not null, 20_000));
        Assert.Equal(isKept ? 1 : 2, renderings);
    }

    private static SoundClip Hum() =>
        new SoundBook([("test.sound", "sound hum level=-12\n  sine hz=400 len=1")]).Takes("hum")[0];

    /// <summary>
    /// The device must be attached before the wait, as nothing is rendered without one. Waiting for
    /// the samples keeps the first mix from being silent.
    /// </summary>
    private SoundSource Sounding(MixerGroup? output = null)
    {
        Audio.AttachDevice();
        var source = new SoundSource { Clip = Hum(), Loop = true, SpatialBlend = 1, Output = output };
        Node.Spawn("Source").Add(source).Play();
        Step();
        Assert.True(SpinWait.SpinUntil(() => source.Clip.Samples is not null, 20_000));
        return source;
    }

    /// <summary>The left and right peaks, once a change has had time to ease in.</summary>
    private Vector2 Peaks()
    {
        Step();
        // Holds a tenth of a second, since left and right alternate. The first mix into it gives
        // the change time to settle.
        var buffer = new float[Audio.SampleRate / 5];
        Audio.Mix(buffer);
        Audio.Mix(buffer);
        // Takes the larger absolute value for each ear separately: X is left and Y is right.
        return buffer.Chunk(2).Select(pair => Vector2.Abs(new Vector2(pair))).Aggregate(Vector2.Max);
    }
}
