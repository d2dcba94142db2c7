/*
 * Turns the text of SVG attributes into numbers, colours, alpha bytes and matrices, parsing
 * numbers the same way under any system culture. Number and Transform look the attribute up on an
 * element and cover its absence, with the fallback or the identity. The other methods work on text
 * already in hand, and transform arguments go through ToNumbers.
 */
using System.Globalization;
using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>Reads the kinds of value that SVG attributes hold. A bad one is a <see cref="FormatException"/>.</summary>
internal static class SvgAttributes
{
    private static readonly char[] s_separators = [' ', ',', '\n', '\r', '\t'];

    /// <summary>A number, or a percentage as a fraction.</summary>
    public static float Number(this SvgElement element, string name, float fallback = 0) =>
        element.TryGet(name, out var value) ? ToNumber(value) : fallback;

    public static float ToNumber(string text) => ToNumber(text.AsSpan());

    public static float ToNumber(ReadOnlySpan<char> text) => text.EndsWith('%')
        ? float.Parse(text[..^1], CultureInfo.InvariantCulture) / 100
        : float.Parse(text, CultureInfo.InvariantCulture);

    public static float[] ToNumbers(string text) =>
        Array.ConvertAll(text.Split(s_separators, StringSplitOptions.RemoveEmptyEntries), ToNumber);

    /// <summary>
    /// The length test keeps out the forms with alpha digits that SKColor.TryParse also takes, so
    /// alpha comes from the opacity alone.
    /// </summary>
    public static SKColor ToColor(string text, float opacity) =>
        text.StartsWith('#') && text.Length is 4 or 7 && SKColor.TryParse(text, out var color)
            ? color.WithAlpha(ToAlpha(opacity))
            : throw new FormatException($"\"{text}\" is not a colour like #rgb or #rrggbb.");

    /// <summary>
    /// Clamping first keeps the product within a byte; 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    public static byte ToAlpha(float opacity) => (byte)MathF.Round(255 * Maths.Clamp01(opacity));

    public static SKMatrix Transform(this SvgElement element, string name = "transform")
    {
        const StringSplitOptions tidy = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;
        var matrix = SKMatrix.Identity;
        foreach (var step in element.Attribute(name)?.Split(')', tidy) ?? [])
        {
            // The step listed last acts on a point first: "translate(10) scale(2)" takes x = 1 to
            // 2, then to 12.
            matrix = matrix.PreConcat(ToMatrix(step));
        }

        return matrix;
    }

    private static SKMatrix ToMatrix(string step)
    {
        // The split took the closing bracket, so a step looks like "scale(2". Without an opening
        // one the name is empty, which ends in a FormatException.
        var opening = Math.Max(step.IndexOf('('), 0);
        return (step[..opening].Trim(s_separators), ToNumbers(step[(opening + 1)..])) switch
        {
            ("translate", [var x]) => SKMatrix.CreateTranslation(x, 0),
            ("translate", [var x, var y]) => SKMatrix.CreateTranslation(x, y),
            ("scale", [var both]) => SKMatrix.CreateScale(both, both),
            ("scale", [var x, var y]) => SKMatrix.CreateScale(x, y),
            ("rotate", [var degrees]) => SKMatrix.CreateRotationDegrees(degrees),
            ("rotate", [var degrees, var x, var y]) => SKMatrix.CreateRotationDegrees(degrees, x, y),
            ("matrix", [var a, var b, var c, var d, var e, var f]) => new SKMatrix(a, c, e, b, d, f, 0, 0, 1),
            _ => throw new FormatException($"The transform {step}) is not supported."),
        };
    }
}
