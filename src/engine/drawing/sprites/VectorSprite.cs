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

    internal override AtlasRegion RegionFor(float pixelsPerUnit)
    {
        var level = Atlas.LevelFor(pixelsPerUnit);
        var longest = MathF.Max(Rect.Width, Rect.Height);
        while (level > Atlas.NaturalLevel && longest * Atlas.ScaleOf(level) > c_largestEnlargedBake)
        {
            level--;
        }

        return m_regions[level] is { IsAlive: true } region
            ? region
            : m_regions[level] = Bake(MathF.Min(Atlas.ScaleOf(level), c_largestBake / longest));
    }

    private AtlasRegion Bake(float scale)
    {
        if (m_picture.Value.Problem is { } problem)
        {
            EngineLog.Error($"The sprite \"{Name}\" cannot be drawn: {problem}");
        }

        var pixels = new SKSizeI(
            Math.Max(1, (int)MathF.Round(Rect.Width * scale)), Math.Max(1, (int)MathF.Round(Rect.Height * scale)));
        return Atlas.Add(pixels, canvas => m_picture.Value.Paint(canvas, pixels));
    }
}
