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
        return new SoundClip(name, seconds, m_loops, () => m_finish.Apply(seconds, m_loops, Perform()));
    }

    private float[][] Perform()
    {
        var count = Samples.Count(WrittenSeconds + c_ringOutSeconds);
        var (left, right) = (new float[count], new float[count]);
        var takes = new Dictionary<(Patch, int Number, int Milliseconds), float[]>();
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
                Add(left, take, start, gain * MathF.Sqrt(1 - note.Track.Pan));
                Add(right, take, start, gain * MathF.Sqrt(1 + note.Track.Pan));
            }

            firstBar += section.BarCount;
        }

        return [left, right];
    }

    // Swing pushes the middle of each beat later and leaves the beats themselves in place.
    private float SecondsAt(float bars)
    {
        var beats = bars * m_beatsInBar;
        return (beats + m_swing * (0.5f - Math.Abs(beats % 1 - 0.5f))) * m_beatSeconds;
    }

    private static float[] Play(Note note, float held, Random random)
    {
        var stroke = new Stroke(Pitch.ToHertz(note.Number), held);
        var take = new float[Samples.Count(note.Track.Instrument.Duration(stroke))];
        note.Track.Instrument.Render(take, stroke, random);
        return take;
    }

    private static void Add(float[] channel, float[] take, float seconds, float gain)
    {
        var start = Samples.Count(seconds);
        var count = Math.Min(take.Length, channel.Length - start);
        for (var i = 0; i < count; i++)
        {
            channel[start + i] += gain * take[i];
        }
    }
}
