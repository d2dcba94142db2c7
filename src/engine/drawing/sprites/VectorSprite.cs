using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>A sprite that is baked from SVG, at each sharpness that it is shown at.</summary>
/// <remarks>Without a group, the sprite is of the whole file.</remarks>
internal sealed class VectorSprite(string name, Drawing drawing, string? group) : Sprite(name)
{
    private const float c_largestBake = 4096;
    private const float c_largestEnlargedBake = 2048;

    private static Task s_preparing = Task.CompletedTask;

    private readonly AtlasRegion?[] m_regions = new AtlasRegion?[Atlas.LevelCount];
    private readonly AheadBake?[] m_ahead = new AheadBake?[Atlas.LevelCount];
    private float m_lastSharpness;
    private long m_lastDrawnFrame = -1;
    private readonly Lazy<VectorPicture> m_picture = new(() => new VectorPicture(drawing, group));
    private bool m_isPreparing;

    public override Rect Rect => group is null ? drawing.ViewBox : m_picture.Value.Area;

    public override void Prepare()
    {
        // One at a time, so that the frame never has to share the processor with a crowd of them.
        if (!Host.IsHeadless && !m_picture.IsValueCreated && !m_isPreparing)
        {
            m_isPreparing = true;
            s_preparing = s_preparing.ContinueWith(_ => m_picture.Value, TaskScheduler.Default);
        }
    }

    /// <summary>Records the picture on this thread, if no other has.</summary>
    public void Record() => _ = m_picture.Value;

    public override Task BakeAheadAs(Sprite shown)
    {
        if (shown is not VectorSprite { m_lastDrawnFrame: var drawn } other || drawn < Atlas.Frame - 1)
        {
            return Task.CompletedTask;
        }

        var level = LevelFor(other.m_lastSharpness);
        var pixels = PixelsAt(level);
        if (m_regions[level] is { IsAlive: true } || m_ahead[level] is not null || m_picture.Value.Problem is not null)
        {
            return Task.CompletedTask;
        }

        var ahead = m_ahead[level] = Atlas.AddAhead(pixels, canvas => m_picture.Value.Paint(canvas, pixels), region =>
        {
            m_ahead[level] = null;
            m_regions[level] = region;
        });
        return ahead.Painted;
    }

    internal override AtlasRegion RegionFor(float pixelsPerUnit)
    {
        m_lastSharpness = pixelsPerUnit;
        m_lastDrawnFrame = Atlas.Frame;
        var level = LevelFor(pixelsPerUnit);
        if (m_regions[level] is { IsAlive: true } region)
        {
            return region;
        }

        if (m_ahead[level] is { } ahead)
        {
            m_ahead[level] = null;
            if (Atlas.TakeAhead(ahead) is { } baked)
            {
                return m_regions[level] = baked;
            }
        }

        if (m_picture.Value.Problem is { } problem)
        {
            EngineLog.Error($"The sprite \"{Name}\" cannot be drawn: {problem}");
        }

        return m_regions[level] = Bake(PixelsAt(level));
    }

    // Apart from the lookup, whose every call would otherwise make the closure.
    private AtlasRegion Bake(SKSizeI pixels) => Atlas.Add(pixels, canvas => m_picture.Value.Paint(canvas, pixels));

    private int LevelFor(float pixelsPerUnit)
    {
        var level = Atlas.LevelFor(pixelsPerUnit);
        var longest = MathF.Max(Rect.Width, Rect.Height);
        while (level > Atlas.NaturalLevel && longest * Atlas.ScaleOf(level) > c_largestEnlargedBake)
        {
            level--;
        }

        return level;
    }

    private SKSizeI PixelsAt(int level)
    {
        var scale = MathF.Min(Atlas.ScaleOf(level), c_largestBake / MathF.Max(Rect.Width, Rect.Height));
        return new SKSizeI(
            Math.Max(1, (int)MathF.Round(Rect.Width * scale)), Math.Max(1, (int)MathF.Round(Rect.Height * scale)));
    }
}
