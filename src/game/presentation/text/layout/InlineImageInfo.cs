namespace Tovrik.UI;

/// <summary>A picture that a text can show with an img tag, and how it sits on the line.</summary>
public sealed class InlineImageInfo
{
    public required string Key { get; init; }

    public required Sprite Image { get; init; }

    /// <summary>The font size at which the sprite is drawn at its own size.</summary>
    public int MatchingFontSize { get; init; } = 10;

    /// <summary>The point of the sprite, in fractions from its bottom left, that sits on the pen point.</summary>
    public Vector2 Pivot { get; init; }

    public int AdvanceOffset { get; init; } = 2;

    /// <summary>Whether it takes the text's colour.</summary>
    public bool Colorize { get; init; }

    public float GetSpriteWidth(int fontSize) => Image.Size.X * fontSize / MatchingFontSize;

    /// <summary>The rectangle that it covers, around the pen point.</summary>
    public Rect GetSpriteArea(int fontSize)
    {
        var size = Image.Size * fontSize / MatchingFontSize;
        return new Rect(-Pivot * size, size);
    }
}
