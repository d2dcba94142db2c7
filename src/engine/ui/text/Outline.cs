namespace Goldwarren.Engine;

/// <summary>Asks the text on its node to draw a line of ink around its glyphs.</summary>
public class Outline : Component
{
    public Color Color { get; set; } = Color.Black;

    /// <summary>How far the ink reaches beyond the glyph.</summary>
    public float Width { get; set; } = 2;

    /// <summary>How far below the glyph the ink sits, which makes it read as a shadow too.</summary>
    public float Drop { get; set; }
}
