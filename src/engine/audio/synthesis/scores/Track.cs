namespace Goldwarren.Engine;

/// <summary>A player in a song: an instrument, its place in the mix, and how it reads its notes.</summary>
internal sealed class Track(Statement line, Func<string, Patch?> findPatch)
{
    public Patch Instrument { get; } =
        findPatch(line.Text("patch") ?? line.Name) ?? throw line.Error("there is no such patch");

    public float Gain { get; } = line.Number("gain") ?? 1;
    public float Pan { get; } = Math.Clamp(line.Number("pan") ?? 0, -1, 1);

    /// <summary>Where the notes taken from chords lie.</summary>
    public int Octave { get; } = (int?)line.Number("octave") ?? 4;

    /// <summary>Semitones added to every note.</summary>
    public int Shift { get; } = (int?)line.Number("shift") ?? 0;

    /// <summary>The share of its written length for which a note is held.</summary>
    public float Legato { get; } = line.Number("legato") ?? 0.9f;
}
