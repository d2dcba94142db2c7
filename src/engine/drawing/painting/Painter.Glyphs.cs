namespace Goldwarren.Engine;

public sealed partial class Painter
{
    /// <summary>Draws a glyph with its pen point on the baseline.</summary>
    public void DrawGlyph(Glyph glyph, Vector2 pen, float size, Color color) =>
        DrawGlyphOutline(glyph, pen, size, 0, color);

    /// <summary>Draws a glyph grown by a width on every side. Draw a text's outlines first, then its glyphs.</summary>
    public void DrawGlyphOutline(Glyph glyph, Vector2 pen, float size, float width, Color color)
    {
        var box = glyph.Bounds;
        var reach = new Quad(
            pen.X + (box.X * size) - width,
            pen.Y + (box.Y * size) - width,
            pen.X + (box.XMax * size) + width,
            pen.Y + (box.YMax * size) + width);
        if (glyph.IsBlank || color.A <= 0 || size <= 0 || !TryProject(reach, out var pixels))
        {
            return;
        }

        var level = Atlas.LevelFor(PixelsPerUnit(pixels, reach, Vector2.One));
        var (region, area) = glyph.Baked(size, width, level);
        pixels = Project(new Quad(pen.X + area.X, pen.Y + area.Y, pen.X + area.XMax, pen.Y + area.YMax));

        // A baseline between two rows of pixels would blur every stroke that lies along it.
        var baseline = Project(pen).Y;
        var snap = pixels.BottomLeft.Y == pixels.BottomRight.Y ? MathF.Round(baseline) - baseline : 0;
        Add(region, pixels.Moved(new Vector2(0, snap)), Quad.Whole, color);
    }
}
