namespace Goldwarren.Engine;

/// <summary>
/// What a graphics card compiles a program, or a variant of one, for when it draws a batch: the shading's colour filter
/// and blend, the page's tiling and whether each of its sides is a power of two, and the clips around the batch that
/// are more than a rectangle, from the innermost out.
/// </summary>
internal readonly record struct BatchState(
    bool Filtered, bool Additive, bool Repeats, bool WidthIsPowerOfTwo, bool HeightIsPowerOfTwo, string Clips)
{
    public override string ToString() =>
        $"{(Filtered ? "filtered" : "plain")}{(Additive ? " added" : "")}{(Repeats ? " tiled" : "")}"
        + $" on a page {(WidthIsPowerOfTwo ? "2^n" : "odd")} x {(HeightIsPowerOfTwo ? "2^n" : "odd")}"
        + (Clips.Length > 0 ? $" in {Clips}" : "");
}
