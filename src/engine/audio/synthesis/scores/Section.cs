/*
 * Turns the written steps of a section into timed notes. The chords set the number of bars, and
 * each track has one line, which a later SetLine replaces. Notes builds a new list at each call:
 * AddLine walks a track's steps bar by bar, Read finds their pitches, and Lengthen stretches what
 * a "-" holds on.
 */
namespace Goldwarren.Engine;

/// <summary>One note of a song, timed in bars.</summary>
internal readonly record struct Note(Track Track, int Number, float Start, float Length, float Gain);

/// <summary>A stretch of a song: a chord or more to each bar, and a line for each track that plays in it.</summary>
internal sealed class Section
{
    private const int c_drumNote = 69;
    private const float c_softHit = 0.45f;

    private readonly Dictionary<Track, (Statement Line, string[][] Bars)> m_lines;
    private Chord[][] m_chords;

    public Section(Section? like)
    {
        // The copy has a dictionary of its own, and SetChords replaces the chord array rather than
        // changing it, so neither section alters the other afterwards.
        m_lines = like is null ? [] : new(like.m_lines);
        m_chords = like?.m_chords ?? [];
    }

    public int BarCount => m_chords.Length;

    public void SetChords(Statement line, string[][] bars) =>
        m_chords = Array.ConvertAll(bars, bar => Array.ConvertAll(
            bar, name => Chord.Parse(name) ?? throw line.Error($"'{name}' is not a chord")));

    public void SetLine(Track track, Statement line, string[][] bars) => m_lines[track] = (line, bars);

    public List<Note> Notes()
    {
        var notes = new List<Note>();
        foreach (var (track, (line, bars)) in m_lines)
        {
            // A shorter line repeats to fill the section: 2 bars fit into 8 four times, but 3 do
            // not fit.
            if (BarCount == 0 || BarCount % bars.Length != 0)
            {
                throw line.Error($"{bars.Length} bars do not fit into a section of {BarCount}");
            }

            AddLine(notes, track, line, bars);
        }

        return notes;
    }

    private void AddLine(List<Note> notes, Track track, Statement line, string[][] bars)
    {
        // Index of the first note of the latest step. It starts at the end of the list, so a
        // leading "-" cannot stretch another track's notes, and it carries over bar lines, so a
        // note can be held into the next bar.
        var sounding = notes.Count;
        for (var bar = 0; bar < BarCount; bar++)
        {
            var steps = bars[bar % bars.Length];
            var length = 1f / steps.Length;
            for (var step = 0; step < steps.Length; step++)
            {
                if (steps[step] == "-")
                {
                    Lengthen(notes, sounding, length);
                    continue;
                }

                sounding = notes.Count;
                // Integer division spreads the bar's chords over its steps: with 4 steps and 2
                // chords, the steps take chords 0, 0, 1 and 1.
                var chord = m_chords[bar][step * m_chords[bar].Length / steps.Length];
                var numbers = Read(steps[step], chord, track) ?? throw line.Error($"'{steps[step]}' is not a note");
                var gain = steps[step] == "o" ? c_softHit : 1;
                notes.AddRange(numbers.Select(number =>
                    new Note(track, number + track.Shift, bar + step * length, length, gain)));
            }
        }
    }

    private static void Lengthen(List<Note> notes, int first, float length)
    {
        for (var i = first; i < notes.Count; i++)
        {
            notes[i] = notes[i] with { Length = notes[i].Length + length };
        }
    }

    /// <summary>
    /// A rest gives an empty array, while null means an unknown step, which AddLine reports. A "-"
    /// after a rest therefore finds nothing to lengthen.
    /// </summary>
    private static int[]? Read(string step, Chord chord, Track track) => step switch
    {
        "." => [],
        "x" or "o" => [c_drumNote],
        _ => Pitch.ParseNote(step) is { } note ? [note] : chord.Notes(step, track.Octave),
    };
}
