namespace Tovrik.UI;

/// <summary>A glyph or an image where the layout put it, with its pen point on the baseline.</summary>
public readonly record struct PlacedCharacter(CharData Data, Vector2 Pen, int Size)
{
    /// <summary>The rectangle that its ink covers.</summary>
    public Rect Bounds
    {
        get
        {
            var ink = Data.Image?.GetSpriteArea(Size)
                ?? new Rect(Data.Glyph!.Bounds.Min * Size, Data.Glyph.Bounds.Size * Size);
            return new Rect(Pen + ink.Min, ink.Size);
        }
    }
}
