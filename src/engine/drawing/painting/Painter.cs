using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>Takes quads in a node's local space, drops those that cannot be seen and batches the rest.</summary>
public sealed partial class Painter
{
    // A quad that leans away from a perspective camera is cut into this many strips each way, to foreshorten it.
    private const int c_leaningStrips = 8;

    private Matrix4x4 m_worldToPixels;
    private Matrix4x4 m_localToPixels;
    private float m_nearest;
    private SKRect m_screen;

    internal Painter()
    {
    }

    public Camera Camera { get; private set; } = null!;

    /// <summary>
    /// Only finds room for art ahead of the frame that draws it. Art whose outline is not yet known is left for that
    /// frame, since working it out here would hold up the game's thread.
    /// </summary>
    internal bool IsPlacingAhead { get; init; }

    /// <summary>From the space that quads and clips are given in to the world.</summary>
    public Matrix4x4 Transform
    {
        get;
        set
        {
            field = value;
            m_localToPixels = value * m_worldToPixels;
        }
    }

    public Shading Shading
    {
        get;
        set => field = value.Simplified();
    }

    internal DrawCommands Commands { get; } = new();

    /// <summary>Whether any of a rectangle is on the screen and inside the clips.</summary>
    public bool IsVisible(Rect rect) => TryProject(new Quad(rect), out _);

    public void Fill(Rect rect, Color color) => DrawQuad(null, new Quad(rect), Quad.Whole, color);

    /// <summary>Stretches all of a sprite over a rectangle.</summary>
    public void DrawSprite(Sprite sprite, Rect rect, Color color) =>
        DrawQuad(sprite, new Quad(rect), Quad.Whole, color);

    /// <summary>Stretches a part of a sprite, given in fractions from its bottom left, over a rectangle.</summary>
    public void DrawSprite(Sprite sprite, Rect rect, Rect part, Color color) =>
        DrawQuad(sprite, new Quad(rect), new Quad(part), color);

    /// <summary>Maps a part of a sprite, given in fractions, onto four corners. No sprite is a plain fill.</summary>
    public void DrawQuad(Sprite? sprite, in Quad corners, in Quad part, Color color)
    {
        if (color.A <= 0 || (IsPlacingAhead && sprite is { IsOutlined: false }) || !TryProject(corners, out var pixels))
        {
            return;
        }

        var region = sprite?.RegionFor(PixelsPerUnit(pixels, part, sprite.Size));
        Emit(region, corners, pixels, part, color);
    }

    /// <summary>Stretches a sprite over a rectangle, keeping its border. A border that does not fit shrinks.</summary>
    public void DrawSliced(Sprite sprite, Rect rect, Color color, float borderScale = 1)
    {
        if (sprite.Border.IsEmpty || (IsPlacingAhead && !sprite.IsOutlined))
        {
            DrawSprite(sprite, rect, color);
        }
        else if (color.A > 0 && rect.Width > 0 && rect.Height > 0 && TryProject(new Quad(rect), out var pixels))
        {
            var sharpness = PixelsPerUnit(pixels, Quad.Whole, new Vector2(rect.Width, rect.Height)) * borderScale;
            DrawSlices(sprite, sprite.RegionFor(sharpness), rect, color, borderScale);
        }
    }

    internal void Begin(SKRect screen)
    {
        Commands.Clear();
        m_visible = m_screen = screen;
    }

    internal void LookThrough(Camera camera)
    {
        Camera = camera;
        m_nearest = camera.Orthographic ? 0 : camera.NearPlane;
        m_worldToPixels = camera.WorldToViewport
            * Matrix4x4.CreateScale(m_screen.Width, -m_screen.Height, 1)
            * Matrix4x4.CreateTranslation(m_screen.Left, m_screen.Bottom, 0);
    }

    internal void ResetState()
    {
        Shading = default;
        while (m_outerClips.Count > 0)
        {
            PopClip();
        }
    }

    private static float PixelsPerUnit(in Quad pixels, in Quad part, Vector2 size) => MathF.Max(
        Ratio(pixels.BottomRight - pixels.BottomLeft, (part.BottomRight - part.BottomLeft) * size),
        Ratio(pixels.TopLeft - pixels.BottomLeft, (part.TopLeft - part.BottomLeft) * size));

    private static float Ratio(Vector2 pixels, Vector2 units) =>
        units == Vector2.Zero ? 0 : pixels.Length() / units.Length();

    private static SKRect BoundsOf(in Quad quad)
    {
        var min = Vector2.Min(Vector2.Min(quad.BottomLeft, quad.TopLeft), Vector2.Min(quad.TopRight, quad.BottomRight));
        var max = Vector2.Max(Vector2.Max(quad.BottomLeft, quad.TopLeft), Vector2.Max(quad.TopRight, quad.BottomRight));
        return new SKRect(min.X, min.Y, max.X, max.Y);
    }

    private static Vector2 Texel(SKRect area, Vector2 fraction) =>
        new(area.Left + (fraction.X * area.Width), area.Bottom - (fraction.Y * area.Height));

    private void DrawSlices(Sprite sprite, AtlasRegion region, Rect rect, Color color, float borderScale)
    {
        var (left, top, right, bottom) = sprite.Border;
        var across = MathF.Min(borderScale, rect.Width / (left + right));
        var up = MathF.Min(borderScale, rect.Height / (top + bottom));
        ReadOnlySpan<float> x = [rect.X, rect.X + (left * across), rect.XMax - (right * across), rect.XMax];
        ReadOnlySpan<float> y = [rect.Y, rect.Y + (bottom * up), rect.YMax - (top * up), rect.YMax];
        ReadOnlySpan<float> u = [0, left / sprite.Size.X, 1 - (right / sprite.Size.X), 1];
        ReadOnlySpan<float> v = [0, bottom / sprite.Size.Y, 1 - (top / sprite.Size.Y), 1];

        // A middle with no width would give the rasteriser nothing to stretch.
        var sliver = new Vector2(0.01f) / sprite.Size;
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var corners = new Quad(x[column], y[row], x[column + 1], y[row + 1]);
                if (TryProject(corners, out var pixels))
                {
                    var partRight = MathF.Max(u[column + 1], u[column] + sliver.X);
                    var partTop = MathF.Max(v[row + 1], v[row] + sliver.Y);
                    Emit(region, corners, pixels, new Quad(u[column], v[row], partRight, partTop), color);
                }
            }
        }
    }

    private Vector2 Project(Vector2 local)
    {
        var point = Vector4.Transform(local, m_localToPixels);
        return point.W > m_nearest ? new Vector2(point.X, point.Y) / point.W : Vector2.NaN;
    }

    private Quad Project(in Quad quad) =>
        new(Project(quad.BottomLeft), Project(quad.TopLeft), Project(quad.TopRight), Project(quad.BottomRight));

    // A corner behind the camera makes the bounds not a number, which fails every comparison.
    private bool TryProject(in Quad corners, out Quad pixels)
    {
        pixels = Project(corners);
        var bounds = BoundsOf(pixels);
        return MathF.Min(bounds.Right, m_visible.Right) > MathF.Max(bounds.Left, m_visible.Left)
            && MathF.Min(bounds.Bottom, m_visible.Bottom) > MathF.Max(bounds.Top, m_visible.Top);
    }

    private void Emit(AtlasRegion? region, in Quad corners, in Quad pixels, in Quad part, Color color)
    {
        var leans = MathF.Abs(m_localToPixels.M14) + MathF.Abs(m_localToPixels.M24) > 0.01f;
        var skew = pixels.BottomLeft + pixels.TopRight - pixels.TopLeft - pixels.BottomRight;
        if (region is null || !leans || skew.LengthSquared() < 1)
        {
            Add(region, pixels, part, color);
            return;
        }

        const float step = 1f / c_leaningStrips;
        for (var y = 0f; y < 1; y += step)
        {
            for (var x = 0f; x < 1; x += step)
            {
                var strip = Project(corners.Part(x, y, x + step, y + step));
                Add(region, strip, part.Part(x, y, x + step, y + step), color);
            }
        }
    }

    private void Add(AtlasRegion? region, in Quad pixels, in Quad part, Color color)
    {
        if (region is { IsAlive: false })
        {
            return;
        }

        region?.Drawn();

        var area = region?.Area ?? Atlas.WhiteArea;
        var texels = new Quad(
            Texel(area, part.BottomLeft),
            Texel(area, part.TopLeft),
            Texel(area, part.TopRight),
            Texel(area, part.BottomRight));
        Commands.AddQuad(region?.Page ?? Commands.WhitePage, Shading, pixels, texels, color.ToArgb());
    }
}
