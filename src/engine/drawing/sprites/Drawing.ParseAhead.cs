using System.Collections.Concurrent;

namespace Goldwarren.Engine;

// Reading an SVG file's elements is most of what loading a drawing costs, and a start reads a hundred or so of them on
// the game's thread. The files that the last start read are read again here on other cores, while the start goes on.
public sealed partial class Drawing
{
    // A few cores: the start's other work and the window need the rest.
    private static readonly int s_readAheadCores = Math.Clamp(Environment.ProcessorCount / 4, 1, 3);

    // Each file is read once, by whichever asks first: a helper, or the game's thread if no helper has begun it.
    private static readonly ConcurrentDictionary<string, Lazy<SvgTree>> s_readAhead = new(StringComparer.Ordinal);

    private static List<string>? s_firstReads;

    /// <summary>
    /// Starts reading the files of these drawings on other cores, in their order, for the game's thread to take as it
    /// first loads each. A name that is no file of the art folder is passed over.
    /// </summary>
    /// <returns>The reading, for a test to wait on.</returns>
    public static Task ParseAhead(IEnumerable<string> names)
    {
        var readings = new List<Lazy<SvgTree>>();
        foreach (var name in names)
        {
            if (IsArtName(name) && Content.Exists(FileOf(name)) && !s_readAhead.ContainsKey(name))
            {
                var reading = new Lazy<SvgTree>(() => ReadFile(FileOf(name)));
                s_readAhead[name] = reading;
                readings.Add(reading);
            }
        }

        return Task.Run(() => Parallel.ForEach(
            Partitioner.Create(readings, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = s_readAheadCores },
            static reading =>
            {
                try
                {
                    _ = reading.Value;
                }
                catch (Exception exception) when (IsUnreadable(exception))
                {
                    // The game's thread meets the same fault when it loads the drawing, and reports it there.
                }
            }));
    }

    /// <summary>Notes, from now on, the name of each drawing read from its file, in order. Only the game's thread.</summary>
    public static void NoteFirstReads() => s_firstReads = [];

    /// <summary>
    /// The drawings read from their files since <see cref="NoteFirstReads"/>, which stops noting them. Whatever was read
    /// ahead and not taken is let go.
    /// </summary>
    public static IReadOnlyList<string> EndReadingAhead()
    {
        var names = s_firstReads ?? [];
        s_firstReads = null;
        s_readAhead.Clear();
        return names;
    }

    // Names come from a file of the data folder, so none may reach outside the art folder.
    private static bool IsArtName(string name) =>
        name.Length > 0 && name[0] != '/' && name.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '/' or '_' or '-');

    private static bool IsUnreadable(Exception exception) =>
        exception is FormatException or IOException or ContentException;

    private static SvgTree ReadTree(string name)
    {
        s_firstReads?.Add(name);
        return s_readAhead.TryRemove(name, out var early) ? early.Value : ReadFile(FileOf(name));
    }
}
