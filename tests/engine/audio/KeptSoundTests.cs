/*
 * Checks that a long sound is kept in a file, played from there, and made again when the file no
 * longer fits. Clip reads a fresh clip from its text each time, so nothing carries over between
 * clips but the file; Hear waits until the clip is ready and returns what one voice plays.
 */
namespace Goldwarren.Tests;

public sealed class KeptSoundTests : WorldTest
{
    private const string c_loop = "sound s level=-20 loop=7 reverb=0.3\n  sine hz=300 len=1\n  triangle hz=500 len=0.6";

    private const string c_song = "patch beep\n  sine\nsong s tempo=120 reverb=0.2\n  track beep pan=0.4\n"
        + "  section a\n  chords C | G | C\n  beep C5 - . 5 | . c . . | 1 . 5 .\n  order a";

    [Theory]
    [InlineData(c_loop)]
    [InlineData(c_song)]
    public void A_long_sound_plays_from_its_file_as_it_would_from_memory(string text)
    {
        var kept = Clip(text);

        // From just before the end, so that a loop runs on into its start, over several stretches of the file.
        var heard = Hear(kept, kept.Length - 0.4f);

        // Kept set and Samples null together show that the sound came from the file and not from
        // memory.
        Assert.NotNull(kept.Kept);
        Assert.Null(kept.Samples);
        // Without this, two silent buffers would pass as equal.
        Assert.Contains(heard, sample => Math.Abs(sample) > 0.01f);
        // The same rendering behind a clip made directly serves as the measure, and the samples
        // must match exactly.
        var held = new SoundClip("held", kept.Length, kept.IsLoop, kept.Render);
        Assert.Equal(Hear(held, kept.Length - 0.4f), heard);
    }

    [Theory]
    [InlineData("untouched")]
    [InlineData("a sample changed")]
    [InlineData("cut short")]
    [InlineData("made from other sound files")]
    public void A_kept_file_is_played_again_unless_it_is_damaged_or_stale(string damage)
    {
        Hear(Clip(c_loop), 0);
        var path = KeptSound.PathOf("s");
        var made = File.ReadAllBytes(path);
        // A date long past marks the file: had it been written again, the date would have moved.
        var written = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        switch (damage)
        {
            case "untouched":
                File.SetLastWriteTimeUtc(path, written);
                break;
            case "a sample changed":
                // Flips a single bit in the hundredth byte from the end and leaves the length as
                // it was.
                File.WriteAllBytes(path, [.. made[..^100], (byte)(made[^100] ^ 1), .. made[^99..]]);
                break;
            case "cut short":
                File.WriteAllBytes(path, made[..^2]);
                break;
            default:
                // Another pitch under the same name overwrites the same file, which is then whole
                // but stale for the first text.
                Hear(Clip(c_loop.Replace("hz=300", "hz=310", StringComparison.Ordinal)), 0);
                Assert.NotEqual(made, File.ReadAllBytes(path));
                break;
        }

        var again = Clip(c_loop);
        Hear(again, 0);

        Assert.NotNull(again.Kept);
        // Making the sound again must give the very same bytes, so rendering may not depend on
        // chance or time.
        Assert.Equal(made, File.ReadAllBytes(path));
        Assert.Equal(damage == "untouched", File.GetLastWriteTimeUtc(path) == written);
    }

    private static SoundClip Clip(string text) => new SoundBook([("test.sound", text)]).Takes("s")[0];

    /// <summary>A second of one voice's playing from a point of the clip, once the clip is ready to play.</summary>
    private static float[] Hear(SoundClip clip, float from)
    {
        var voice = new Voice(clip, from);
        voice.Steer(Vector2.One, 1, clip.IsLoop, isHeld: false);
        // The clip is made ready in the background, in memory or in a file, so either one ends the
        // wait. After 20 seconds the test fails.
        Assert.True(SpinWait.SpinUntil(() => clip.Samples is not null || clip.Kept is not null, 20_000));
        // Left and right samples alternate, so a second takes twice the sample rate.
        var buffer = new float[Audio.SampleRate * 2];
        voice.Mix(buffer, 1, isAllHeld: false);
        return buffer;
    }
}
