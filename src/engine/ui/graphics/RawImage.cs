namespace Goldwarren.Engine;

/// <summary>Shows a texture, or a part of one, stretched over the rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part shown, in fractions from the bottom left.</summary>
    public Rect Part { get; set; } = new(0, 0, 1, 1);

    protected override void OnDraw(Painter painter, Color color)
    {
        if (Texture is not null)
        {
            painter.DrawSprite(Texture, Rect.Area, Part, color);
        }
    }
}
