namespace Goldwarren.Engine;

/// <summary>A chord such as "Dm" or "Bb7", from which accompaniments pick their notes.</summary>
internal sealed record Chord(int Root, int[] Intervals)
{
    private static readonly Dictionary<string, int[]> s_kinds = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["dim"] = [0, 3, 6],
        ["sus"] = [0, 5, 7],
    };

    public static Chord? Parse(string text) =>
        Pitch.ParseLetter(text, out var kind) is { } root && s_kinds.TryGetValue(kind, out var intervals)
            ? new Chord(root, intervals)
            : null;

    /// <summary>The notes that a figure asks for, kept close to an octave's C; null for an unknown figure.</summary>
    public int[]? Notes(string figure, int octave)
    {
        var root = Near(Root, octave);
        return figure switch
        {
            "c" => [.. Intervals.Select(interval => Near(Root + interval, octave))],
            "1" => [root],
            "3" => [root + Intervals[1]],
            "5" => [root + Intervals[2]],
            "8" => [root + 12],
            "10" => [root + Intervals[1] + 12],
            "12" => [root + Intervals[2] + 12],
            _ => null,
        };
    }

    // Between the A below the octave's C and the G sharp above it.
    private static int Near(int step, int octave) => 12 * (octave + 1) + (step + 15) % 12 - 3;
}
