/*
 * Renders a score into a stereo clip. CreateClip hands over a delegate that makes two tapes, has
 * Perform mix the notes of the ordered sections into them, and passes both to m_finish. Perform
 * turns bars into seconds with SecondsAt, gets each sound from Play and lays it into both channels
 * with Add.
 */
namespace Goldwarren.Engine;

internal sealed partial class Score
{
    // Room for the last notes and their reverb to die away.
    private const float c_ringOutSeconds = 2;

    // A band is never exactly even, and sounds like a machine when it is.
    private const float c_unevenness = 0.18f;

    public SoundClip CreateClip(string name)
    {
        var seconds = WrittenSeconds + (m_loops ? 0 : c_ringOutSeconds);
        return SoundClip.OfTake(name, seconds, m_loops, () =>
        {
            // The tapes include the ring-out even when the clip loops and its own length leaves it
            // out.
            var left = new Tape(Samples.Count(WrittenSeconds + c_ringOutSeconds));
            var right = new Tape(left.Span.Length);
            try
            {
                Perform(left.Span, right.Span);
            }
            catch
            {
                left.Dispose();
                right.Dispose();
                throw;
            }

            return m_finish.Apply(seconds, m_loops, left, right);
        });
    }

    private void Perform(Span<float> left, Span<float> right)
    {
        // Notes with the same patch, number and held time to the millisecond share one take, which
        // is rendered once.
        var takes = new Dictionary<(Patch, int Number, int Milliseconds), Tape>();
        // The fixed seed gives the same numbers at each rendering. Play and the gains draw from
        // one sequence, so reordering notes can change both.
        var random = new Random(1);
        var firstBar = 0;
        foreach (var section in m_order)
        {
            foreach (var note in section.Notes())
            {
                var start = SecondsAt(firstBar + note.Start);
                var held = (SecondsAt(firstBar + note.Start + note.Length) - start) * note.Track.Legato;
                var key = (note.Track.Instrument, note.Number, (int)Math.Round(held * 1000));
                if (!takes.TryGetValue(key, out var take))
                {
                    takes[key] = take = Play(note, held, random);
                }

                var gain = note.Gain * note.Track.Gain * (1 - c_unevenness * random.NextSingle());
                // The squares of the two pan factors add up to 2, which keeps the power even: pan
                // 0 gives 1 and 1, pan 1 gives 0 and about 1.41.
                Add(left, take.Span, start, gain * MathF.Sqrt(1 - note.Track.Pan));
                Add(right, take.Span, start, gain * MathF.Sqrt(1 + note.Track.Pan));
            }

            firstBar += section.BarCount;
        }

        takes.Values.ToList().ForEach(take => take.Dispose());
    }

    // Swing pushes the middle of each beat later and leaves the beats themselves in place.
    private float SecondsAt(float bars)
    {
        var beats = bars * m_beatsInBar;
        // With a swing of 0.2, beat 2.5 lands at 2.6 and beat 2.25 at 2.3, while beat 2 stays.
        return (beats + m_swing * (0.5f - Math.Abs(beats % 1 - 0.5f))) * m_beatSeconds;
    }

    private static Tape Play(Note note, float held, Random random)
    {
        var stroke = new Stroke(Pitch.ToHertz(note.Number), held);
        var take = new Tape(Samples.Count(note.Track.Instrument.Duration(stroke)));
        note.Track.Instrument.Render(take.Span, stroke, random);
        return take;
    }

    private static void Add(Span<float> channel, Span<float> take, float seconds, float gain)
    {
        var start = Samples.Count(seconds);
        // The count is negative for a take that starts past the end, so nothing is added.
        var count = Math.Min(take.Length, channel.Length - start);
        for (var i = 0; i < count; i++)
        {
            channel[start + i] += gain * take[i];
        }
    }
}
