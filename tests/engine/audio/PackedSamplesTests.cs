/*
 * Checks that packing sound samples loses nothing and that a voice plays the packed form as it
 * plays the plain one. Signal supplies a real song and made-up extremes, Unpack puts a packed
 * sound together again block by block, and the playback test mixes two voices side by side over
 * the same samples.
 */
namespace Goldwarren.Tests;

public sealed class PackedSamplesTests
{
    public static TheoryData<string> Signals => ["song", "silence", "loudest swings", "noise"];

    [Theory]
    [MemberData(nameof(Signals))]
    public void A_packed_sound_unpacks_to_exactly_its_samples_from_any_block(string signal)
    {
        var samples = Signal(signal);

        var packed = PackedSamples.Pack(samples);

        Assert.Equal(samples.Left, Unpack(packed, 0));
        Assert.Equal(samples.Right, Unpack(packed, 1));
        if (signal == "song")
        {
            // Two sides of two bytes make 4 bytes a sample, and the song must fit in 60 per cent
            // of that. The other signals have no such bound, as noise hardly packs at all.
            Assert.InRange(packed.ByteCount, 1, samples.Left.Length * 4L * 6 / 10);
        }
    }

    // The song is read a block at a time, at the device's rate, across the blocks' edges and round its loop.
    [Fact]
    public void A_voice_plays_a_packed_song_as_it_would_the_whole_rendering()
    {
        var samples = Signal("noise");
        // The two clips differ in their stated length, and that decides the form: 30 is held
        // packed, 10 whole. The samples behind them are the same.
        var song = new SoundClip("packed", 30, true, () => samples);
        var whole = new SoundClip("whole", 10, true, () => samples);
        var (packed, kept) = (new Voice(song, 0), new Voice(whole, 0));
        foreach (var voice in new[] { packed, kept })
        {
            voice.Steer(new Vector2(0.5f, 0.7f), 1.1f, loops: true, isHeld: false);
        }

        Assert.True(SpinWait.SpinUntil(() => song.IsHeld && whole.IsHeld, 20_000));
        // Shows that the song really is held packed; otherwise the test would compare two plain
        // clips.
        Assert.Null(song.Samples);
        // The voices keep their place between rounds, so the twelve buffers follow on from one
        // another.
        for (var round = 0; round < 12; round++)
        {
            var (heard, expected) = (new float[2 * 3001], new float[2 * 3001]);
            packed.Mix(heard, 1, isAllHeld: false);
            kept.Mix(expected, 1, isAllHeld: false);
            Assert.Equal(expected, heard);
        }
    }

    private static short[] Unpack(PackedSamples packed, int side)
    {
        var all = new short[packed.BlockCount * PackedSamples.BlockLength];
        // Going from the last block to the first shows that a block can be unpacked without those
        // before it.
        foreach (var block in Enumerable.Range(0, packed.BlockCount).Reverse())
        {
            packed.Unpack(side, block, all.AsSpan(block * PackedSamples.BlockLength));
        }

        // The array holds whole blocks, so what lies past the true length in the last one is cut
        // off.
        return all[..packed.Length];
    }

    private static Samples Signal(string name)
    {
        // The 123 samples beyond three blocks leave a last block that is only partly filled.
        const int length = (3 * PackedSamples.BlockLength) + 123;
        // The fixed seed gives the same noise in each run.
        var random = new Random(7);
        short[] Make(Func<int, short> sample) => [.. Enumerable.Range(0, length).Select(sample)];
        // The loudest swings jump by 65535 from one sample to the next, more than a short can
        // hold. The right side of the noise is a ramp that wraps to negative values once it passes
        // 32767.
        return name switch
        {
            "song" => Sounds.Find("music/dungeon")!.Render(),
            "silence" => new Samples(new short[length], new short[length]),
            "loudest swings" => new Samples(
                Make(i => i % 2 == 0 ? short.MaxValue : short.MinValue), Make(i => i % 3 == 0 ? short.MinValue : (short)0)),
            _ => new Samples(Make(_ => (short)random.Next(short.MinValue, short.MaxValue + 1)), Make(i => (short)(i * 37))),
        };
    }
}
