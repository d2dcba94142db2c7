using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>A sprite that is baked from SVG, at each sharpness that it is shown at.</summary>
/// <remarks>Without a group, the sprite is of the whole file.</remarks>
internal sealed class VectorSprite(string name, Drawing drawing, string? group) : Sprite(name)
{
    private const float c_largestBake = 4096;
    private const float c_largestEnlargedBake = 2048;

    private static readonly List<VectorSprite> s_baked = [];
    private static Task s_preparing = Task.CompletedTask;

    private readonly AtlasRegion?[] m_regions = new AtlasRegion?[Atlas.LevelCount];
    private readonly AheadBake?[] m_ahead = new AheadBake?[Atlas.LevelCount];
    private readonly Lock m_recording = new();
    private float m_lastSharpness;
    private long m_lastDrawnFrame = -1;
    private VectorPicture? m_picture;

    // What the first recording found out, kept when its picture is let go: the area that a group paints, which
    // layout asks for, and why the picture stops short, if it does.
    private StrongBox<(Rect Area, string? Problem)>? m_facts;
    private bool m_isPreparing;
    private bool m_isBaked;

    public override Rect Rect => group is null ? drawing.ViewBox : Facts.Area;

    internal override bool IsOutlined => group is null || m_facts is not null;

    /// <summary>Whether the picture is recorded and kept, ready to be baked.</summary>
    internal bool IsRecorded => m_picture is not null;

    private (Rect Area, string? Problem) Facts
    {
        get
        {
            if (m_facts is null)
            {
                Record();
            }

            return m_facts!.Value;
        }
    }

    public override void Prepare()
    {
        // One at a time, so that the frame never has to share the processor with a crowd of them.
        if (!Host.IsHeadless && m_picture is null && !m_isPreparing)
        {
            m_isPreparing = true;
            s_preparing = s_preparing.ContinueWith(_ => Record(), TaskScheduler.Default);
        }
    }

    /// <summary>Records the picture on this thread, if no other has.</summary>
    public VectorPicture Record()
    {
        lock (m_recording)
        {
            if (m_picture is null)
            {
                m_picture = new VectorPicture(drawing, group);
                m_facts ??= new((m_picture.Area, m_picture.Problem));
            }

            return m_picture;
        }
    }

    /// <summary>
    /// Lets go of the recorded pictures of the sprites that have been baked and that no page holds any longer: what
    /// only a closed screen showed. Each is recorded again when it is next baked. Pictures recorded ahead of their
    /// first showing are kept, and so is one that is being baked ahead. Called on the game's thread between frames,
    /// once no bake of the frame's is under way.
    /// </summary>
    internal static void LetGoOfUnheld()
    {
        for (var i = s_baked.Count - 1; i >= 0; i--)
        {
            var sprite = s_baked[i];
            if (!sprite.IsHeld)
            {
                sprite.LetGoOfPicture();
                s_baked.RemoveAt(i);
            }
        }
    }

    public override bool WasDrawnInLastFrame => m_lastDrawnFrame >= 0 && m_lastDrawnFrame >= Atlas.Frame - 1;

    public override Task BakeAheadAs(Sprite shown)
    {
        if (shown is not VectorSprite { WasDrawnInLastFrame: true } other)
        {
            return Task.CompletedTask;
        }

        var level = LevelFor(other.m_lastSharpness);
        var pixels = PixelsAt(level);
        if (m_regions[level] is { IsAlive: true } || m_ahead[level] is not null || Facts.Problem is not null)
        {
            return Task.CompletedTask;
        }

        var ahead = m_ahead[level] = Atlas.AddAhead(pixels, canvas => Record().Paint(canvas, pixels), region =>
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

        if (Facts.Problem is { } problem)
        {
            EngineLog.Error($"The sprite \"{Name}\" cannot be drawn: {problem}");
        }

        return m_regions[level] = Bake(PixelsAt(level));
    }

    // Whether a page holds its pixels, or a painter on another core may still be using its picture.
    private bool IsHeld =>
        Array.Exists(m_regions, region => region?.IsAlive == true) || Array.Exists(m_ahead, ahead => ahead is not null);

    private void LetGoOfPicture()
    {
        lock (m_recording)
        {
            m_picture?.Dispose();
            m_picture = null;
        }

        m_isBaked = false;
        m_isPreparing = false;
    }

    // Apart from the lookup, whose every call would otherwise make the closure.
    private AtlasRegion Bake(SKSizeI pixels)
    {
        if (!m_isBaked)
        {
            m_isBaked = true;
            s_baked.Add(this);
        }

        // A picture let go since its first showing is recorded again by whichever baking thread comes first.
        return Atlas.Add(pixels, canvas => Record().Paint(canvas, pixels));
    }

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
