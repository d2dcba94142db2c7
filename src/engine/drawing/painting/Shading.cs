using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>What is done to quads after their colour is multiplied in. The default does nothing.</summary>
/// <param name="Tint">Blended as hard light: mid grey changes nothing, and alpha is the strength.</param>
/// <param name="FlashColor">What a flash washes the quad with.</param>
/// <param name="Flash">From 0 to 1, which is a silhouette.</param>
/// <param name="Grey">How much of the colour is drained, from 0 to 1.</param>
/// <param name="Additive">Adds light to what lies behind instead of covering it.</param>
public readonly record struct Shading(
    Color Tint = default, Color FlashColor = default, float Flash = 0, float Grey = 0, bool Additive = false)
{
    private const int c_mostFilters = 256;
    private const float c_flashSteps = 32;

    private static readonly Dictionary<Shading, SKColorFilter> s_filters = [];

    /// <summary>The same look with the idle settings zeroed, so that equal looks share a batch and a filter.</summary>
    internal Shading Simplified()
    {
        var flash = MathF.Round(Math.Clamp(Flash, 0, 1) * c_flashSteps) / c_flashSteps;
        var tint = Tint is { A: 0 } or { R: 0.5f, G: 0.5f, B: 0.5f } ? default : Tint;
        return this with { Tint = tint, Flash = flash, FlashColor = flash > 0 ? FlashColor : default };
    }

    /// <summary>Whether quads go through a colour filter, which the card draws with a program of its own.</summary>
    internal bool IsFiltered => Tint.A != 0 || Flash != 0 || Grey != 0;

    internal SKColorFilter? Filter()
    {
        if (!IsFiltered)
        {
            return null;
        }

        if (!s_filters.TryGetValue(this, out var filter))
        {
            ForgetFiltersWhenFull();
            Span<float> matrix = stackalloc float[20];
            FillRow(matrix[..5], 0, Tint.R, FlashColor.R);
            FillRow(matrix[5..10], 1, Tint.G, FlashColor.G);
            FillRow(matrix[10..15], 2, Tint.B, FlashColor.B);
            matrix[18] = 1;
            s_filters[this] = filter = SKColorFilter.CreateColorMatrix(matrix);
        }

        return filter;
    }

    private static void ForgetFiltersWhenFull()
    {
        if (s_filters.Count < c_mostFilters)
        {
            return;
        }

        foreach (var filter in s_filters.Values)
        {
            filter.Dispose();
        }

        s_filters.Clear();
    }

    // With a fixed tint, hard light is a straight line in each channel, so all three effects fit one matrix.
    private void FillRow(Span<float> row, int channel, float tint, float flash)
    {
        var gain = float.Lerp(1, tint < 0.5f ? 2 * tint : 2 * (1 - tint), Tint.A) * (1 - Flash);
        var lift = tint < 0.5f ? 0 : ((2 * tint) - 1) * Tint.A;
        row[0] = 0.299f * Grey * gain;
        row[1] = 0.587f * Grey * gain;
        row[2] = 0.114f * Grey * gain;
        row[channel] += (1 - Grey) * gain;
        row[4] = float.Lerp(lift, flash, Flash);
    }
}
