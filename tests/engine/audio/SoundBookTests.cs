/*
 * Checks the sounds of the game for faults, and the sound language for pitch, timing and its
 * messages about mistakes. The short texts go through Read, which proofreads a book and returns
 * its sound or song "s", and the tests then measure the rendered wave. The game's own clips are
 * rendered in parallel and judged by FaultOf and Fingerprint.
 */
namespace Goldwarren.Tests;

public sealed class SoundBookTests
{
    private const string c_song = "patch beep\n  sine\nsong s tempo=120\n  track beep\n  section a\n";

    [Fact]
    public void No_sound_of_the_game_is_silent_or_clips_or_clicks_or_is_a_twin_of_another()
    {
        var rendered = Sounds.Book.Clips
            .Where(clip => !clip.Name.StartsWith("throat/", StringComparison.Ordinal)).AsParallel()
            .Select(clip => (Clip: clip, Wave: clip.Render().Left))
            .Select(each => (each.Clip.Name, Fault: FaultOf(each.Clip, each.Wave), Print: Fingerprint(each.Wave)))
            .ToList();

        Assert.Empty(rendered.Where(each => each.Fault is not null).Select(each => $"{each.Name} {each.Fault}"));
        // Skipping the first of each group leaves nothing for a wave that occurs once, so only the
        // extra twins are listed.
        Assert.Empty(rendered.GroupBy(each => each.Print).SelectMany(twins => twins.Skip(1)));
    }

    [Theory]
    [InlineData("sine notes=A4", 440)]
    [InlineData("pluck notes=A2 bright=0.2", 110)]
    [InlineData("pluck notes=E5 bright=0.2", 659.3)]
    [InlineData("triangle notes=Bb3 pitch=2", 466.2)]
    public void Notes_are_in_tune(string layer, double hertz)
    {
        var wave = Read($"sound s\n  {layer} len=1.1").Render().Left;

        // Lists where the wave rises through zero, once a period, among 8000 samples from 4000 on,
        // past the start of the note.
        var rises = Enumerable.Range(4000, 8000).Where(i => wave[i] < 0 && wave[i + 1] >= 0).ToList();

        // The count less one is the number of whole periods between the first and last rise. The
        // tolerance of 0.3 per cent is far below a semitone, which is about 6.
        Assert.Equal(hertz, (double)Samples.Rate * (rises.Count - 1) / (rises[^1] - rises[0]), hertz * 0.003);
    }

    [Fact]
    public void A_score_puts_its_notes_and_rests_on_their_beats()
    {
        var clip = Read(c_song + "  chords C | G\n  beep C5 - . 5 | . c . .\n  order a");

        // At tempo 120 a beat lasts half a second. Only samples 4000 to 8000 of each beat are
        // looked at, clear of its edges.
        var beats = clip.Render().Left.Chunk(Samples.Rate / 2).Select(beat => beat[4000..8000].Max() > 100);

        Assert.Equal(4, clip.Length);
        // The dash holds C5 through the second beat, and the dots are rests. Two bars of four
        // beats give the eight values and the length of 4.
        Assert.Equal([true, true, false, true, false, true, false, false], beats);
    }

    [Theory]
    [InlineData("sound s\n  sine hertz=4", ": line 2: unknown option 'hertz'")]
    [InlineData("sound s\n  sine hz=loud", ": line 2: 'loud' is not a number")]
    [InlineData("sound s\n  kazoo", ": line 2: 'kazoo' is neither")]
    [InlineData("patch p\n  p", ": line 1: 'p' contains itself")]
    [InlineData(c_song + "  chords C\n  beep H4\n  order a", ": line 7: 'H4' is not a note")]
    [InlineData(c_song + "  chords C | C | C\n  beep 1 | 5\n  order a", ": line 7: 2 bars do not fit")]
    public void A_mistake_is_named_with_its_line(string text, string expected) =>
        Assert.Contains(expected, Assert.Throws<ContentException>(() => Read(text)).Message);

    private static SoundClip Read(string text)
    {
        var book = new SoundBook([("test.sound", text)]);
        book.Proofread();
        return book.Takes("s")[0];
    }

    /// <summary>
    /// The order of the samples counts as well as their values. Equal waves give equal numbers, and
    /// the sum may overflow and wrap without harm.
    /// </summary>
    private static long Fingerprint(short[] wave) => wave.Aggregate(0L, (hash, sample) => hash * 31 + sample);

    /// <summary>
    /// The checks run from top to bottom and the first that applies is named; null means no fault.
    /// </summary>
    private static string? FaultOf(SoundClip clip, short[] wave)
    {
        // The cast to int matters: Math.Abs throws for the lowest short, which has no positive
        // twin.
        var peak = wave.Max(sample => Math.Abs((int)sample));
        // The largest step between neighbours is the measure for a click: the jump from the last
        // sample to the first may be 0.7 of it in a loop and 0.3 otherwise.
        var steepest = wave.Skip(1).Zip(wave, (next, sample) => Math.Abs(next - sample)).Max();
        return peak < short.MaxValue / 50 ? "is silent"
            : peak > short.MaxValue * 0.9 ? "clips"
            : Math.Abs(wave.Length - clip.Length * Samples.Rate) > 2 ? "is not as long as it says"
            : Math.Abs(wave[0] - wave[^1]) > steepest * (clip.IsLoop ? 0.7 : 0.3) ? "clicks at its ends"
            : null;
    }
}
