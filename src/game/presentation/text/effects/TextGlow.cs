namespace Goldwarren.Presentation;

/// <summary>A soft halo behind the text on its node, which fades away over twice its width.</summary>
public sealed class TextGlow : Outline
{
    private const int c_layers = 4;
    private const float c_layerAlpha = 0.22f;

    public override void DrawBehind(Painter painter, Glyph glyph, Vector2 pen, float size, float alpha)
    {
        var color = Color.WithAlpha(Color.A * alpha * c_layerAlpha);
        for (var layer = c_layers; layer > 0; layer--)
        {
            painter.DrawGlyphOutline(glyph, pen with { Y = pen.Y - Drop }, size, 2 * Width * layer / c_layers, color);
        }
    }
}
