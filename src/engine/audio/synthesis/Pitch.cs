namespace Goldwarren.Engine;

/// <summary>Note names and their frequencies. Notes are counted in semitones, with middle C (C4) at 60.</summary>
internal static class Pitch
{
    private const string c_scale = "C D EF G A B";

    public static float Ratio(float semitones) => MathF.Pow(2, semitones / 12);

    public static float ToHertz(int note) => 440 * Ratio(note - 69);

    public static int? ParseNote(string text) =>
        ParseLetter(text, out var rest) is { } step && rest is [>= '0' and <= '8']
            ? step + 12 * (rest[0] - '0' + 1)
            : null;

    /// <summary>Reads a leading "C", "F#" or "Bb" as semitones above C.</summary>
    public static int? ParseLetter(string text, out string rest)
    {
        rest = text;
        if (text is not [>= 'A' and <= 'G', ..])
        {
            return null;
        }

        var accidental = text switch
        {
            [_, '#', ..] => 1,
            [_, 'b', ..] => -1,
            _ => 0,
        };
        rest = text[(accidental == 0 ? 1 : 2)..];
        return c_scale.IndexOf(text[0]) + accidental;
    }
}
