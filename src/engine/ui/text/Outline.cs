namespace Goldwarren.Engine;

/// <summary>Asks the text on its node to draw a line of ink around its glyphs.</summary>
public class Outline : Component
{
    public Color Color { get; set; } = Color.Black;

    /// <summary>How far the ink reaches beyond the glyph.</summary>
    public float Width { get; set; } = 2;

    /// <summary>How far below the glyph the ink sits, which makes it read as a shadow too.</summary>
    public float Drop { get; set; }

    /// <summary>Draws the ink of one glyph. A text draws all of its ink before any of its glyphs.</summary>
    public virtual void DrawBehind(Painter painter, Glyph glyph, Vector2 pen, float size, float alpha) =>
        painter.DrawGlyphOutline(glyph, pen with { Y = pen.Y - Drop }, size, Width, Color.WithAlpha(Color.A * alpha));
}
