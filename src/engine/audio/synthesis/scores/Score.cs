/*
 * Builds a song from its block and refuses one without a playable length. The constructor goes
 * through the lines once, in order, so a name must be defined before a line uses it, and chords
 * and notes go to the section opened last. Steps stay text until Proofread or a performance calls
 * Section.Notes, so a bad step goes unnoticed until then.
 */
namespace Goldwarren.Engine;

/// <summary>A song as it is written: tracks, phrases, and sections played in an order.</summary>
internal sealed partial class Score
{
    private readonly Dictionary<string, Track> m_tracks = [];
    private readonly Dictionary<string, List<string>> m_phrases = [];
    private readonly Dictionary<string, Section> m_sections = [];
    private readonly List<Section> m_order = [];
    private readonly Finish m_finish;
    private readonly float m_beatsInBar;
    private readonly float m_beatSeconds;
    private readonly float m_swing;
    private readonly bool m_loops;
    private Section? m_section;

    public Score(Statement block, Func<string, Patch?> findPatch)
    {
        m_finish = new Finish(block);
        m_beatsInBar = block.Number("beats") ?? 4;
        m_beatSeconds = 60 / (block.Number("tempo") ?? 120);
        m_swing = block.Number("swing") ?? 0;
        m_loops = !block.Words.Contains("once");
        block.RejectUnread();
        foreach (var line in block.Body)
        {
            Read(line, findPatch);
            line.RejectUnread();
        }

        // The pattern turns away NaN too: a tempo of 0 makes the beat infinite, and without any
        // bars the product is 0 times infinity.
        if (WrittenSeconds is not (> 0 and < float.PositiveInfinity))
        {
            throw block.Error("a song needs a tempo and an order of sections with chords");
        }
    }

    /// <summary>
    /// Eight bars of 4 beats at tempo 120 last 8 * 4 * 0.5 = 16 seconds.
    /// </summary>
    private float WrittenSeconds => m_order.Sum(section => section.BarCount) * m_beatsInBar * m_beatSeconds;

    /// <summary>Reads every note, which is otherwise put off until the song is rendered.</summary>
    public void Proofread() => m_order.ForEach(section => section.Notes());

    private void Read(Statement line, Func<string, Patch?> findPatch)
    {
        switch (line.Keyword)
        {
            case "track":
                m_tracks[line.Name] = new Track(line, findPatch);
                break;
            case "phrase":
                m_phrases[line.Name] = line.Words[2..];
                break;
            case "section":
                m_section = new Section(line.Text("like") is { } like ? Find(m_sections, like, line) : null);
                m_sections[line.Name] = m_section;
                break;
            case "order":
                // The order holds the sections themselves, so lines added to one later still
                // count, but reusing its name does not replace it here. Several order lines add
                // up.
                m_order.AddRange(line.Words.Skip(1).Select(name => Find(m_sections, name, line)));
                break;
            case "chords" when m_section is not null:
                m_section.SetChords(line, Bars(line));
                break;
            default:
                // Any other keyword is taken for a track's name. A chords line before the first
                // section also lands here and is refused.
                var section = m_section ?? throw line.Error("notes belong under a section");
                section.SetLine(Find(m_tracks, line.Keyword, line), line, Bars(line));
                break;
        }
    }

    private string[][] Bars(Statement line)
    {
        // Phrases are put in before the split into bars, so one may span several bars. An @ within
        // a phrase is not expanded.
        var steps = line.Words.Skip(1).SelectMany(word => word[0] == '@' ? Find(m_phrases, word[1..], line) : [word]);
        var bars = string.Join(' ', steps).Split('|', StringSplitOptions.TrimEntries);
        // "1 3 | 5 -" gives two bars of two steps. A bar line at either end, or a line without
        // steps, leaves an empty bar.
        return bars.Contains("") ? throw line.Error("a bar is empty") : Array.ConvertAll(bars, bar => bar.Split(' '));
    }

    private static T Find<T>(Dictionary<string, T> known, string name, Statement line) =>
        known.TryGetValue(name, out var found) ? found : throw line.Error($"'{name}' is not defined above");
}
