/*
 * Parses sound files into a tree two levels deep and hands out the values on each line. Parse
 * makes one statement per line, and the constructor splits it into positional words and named
 * options. Text removes the option it reads, and Number, Numbers, Sweep and Wobble all go through
 * it, so each option can be read once. A reader takes every option it knows and then calls
 * RejectUnread, which throws for what remains.
 */
using System.Globalization;

namespace Goldwarren.Engine;

/// <summary>One line of a sound file: plain words, name=value options, and the indented lines under it.</summary>
internal sealed class Statement
{
    private readonly Dictionary<string, string> m_options = [];
    private readonly string m_file;
    private readonly int m_line;

    private Statement(string file, int line, string text)
    {
        (m_file, m_line) = (file, line);
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = token.IndexOf('=');
            if (equals < 0)
            {
                Words.Add(token);
            }
            else
            {
                // Only the first '=' splits, so a value may contain more of them. An option given
                // twice keeps its last value.
                m_options[token[..equals]] = token[(equals + 1)..];
            }
        }
    }

    public List<string> Words { get; } = [];
    public List<Statement> Body { get; } = [];
    public string Keyword => Word(0);
    public string Name => Word(1);

    public static List<Statement> Parse(string file, string text)
    {
        var blocks = new List<Statement>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            // '#' opens a comment only at the start of a line, which leaves notes such as F#4
            // readable elsewhere.
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            // Any depth of indent counts as one level: the line joins the latest unindented one.
            // An indented line before any block becomes a block itself.
            var indented = char.IsWhiteSpace(lines[i][0]) && blocks.Count > 0;
            (indented ? blocks[^1].Body : blocks).Add(new Statement(file, i + 1, line));
        }

        return blocks;
    }

    public string Word(int index) => index < Words.Count ? Words[index] : throw Error("a name is missing");

    /// <summary>Reads an option and uses it up, so that <see cref="RejectUnread"/> can find misspelt ones.</summary>
    public string? Text(string name) => m_options.Remove(name, out var value) ? value : null;

    /// <summary>
    /// Null means the option is absent; one that is present but unreadable throws.
    /// </summary>
    public float? Number(string name) => Text(name) is { } text ? ToNumber(text) : null;

    public float[]? Numbers(string name, char separator) => Text(name)?.Split(separator).Select(ToNumber).ToArray();

    /// <summary>
    /// '800&gt;200' glides from 800 to 200. Points must be positive because Sweep divides
    /// neighbours and raises the ratio to a power.
    /// </summary>
    public Sweep? Sweep(string name) => Numbers(name, '>') switch
    {
        null => null,
        var points when points.All(point => point > 0) => new Sweep(points),
        _ => throw Error($"'{name}' must stay above zero"),
    };

    /// <summary>
    /// Without the option the depth is 0, and such a wobble adds nothing.
    /// </summary>
    public Wobble Wobble(string name) => Numbers(name, ':') switch
    {
        null => default,
        [var rate, var depth] => new Wobble(rate, depth),
        _ => throw Error($"'{name}' is written as two numbers with a colon between them"),
    };

    public void RejectUnread()
    {
        if (m_options.Count > 0)
        {
            throw Error($"unknown option '{m_options.Keys.First()}'");
        }
    }

    /// <summary>A mistake of this line, told as every content file tells one: the file, then the line.</summary>
    public ContentException Error(string problem) => new(m_file, $"line {m_line}: {problem}");

    /// <summary>
    /// The finite check matters because TryParse accepts NaN and infinity. Text that is no number
    /// is tried as a note: A4 is 9 + 12 * 5 = 69, which gives 440 Hz.
    /// </summary>
    private float ToNumber(string text)
    {
        if (float.TryParse(text, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number))
        {
            return number;
        }

        return Pitch.ParseNote(text) is { } note ? Pitch.ToHertz(note) : throw Error($"'{text}' is not a number");
    }
}
