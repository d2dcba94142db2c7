namespace Tovrik.UI;

/// <summary>The weight and slant of a text.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldAndItalic = Bold | Italic,
}

/// <summary>What becomes of a line that is wider than its label.</summary>
public enum HorizontalOverflow
{
    Wrap,
    Overflow,
}

/// <summary>What becomes of lines below the bottom of their label.</summary>
public enum VerticalOverflow
{
    Truncate,
    Overflow,
}

/// <summary>All that decides where a text's characters go. Colour is not here, so a fade lays nothing out.</summary>
public readonly record struct TextGenerationSettings()
{
    public Font Font { get; init; } = Font.SemiBold;

    public int FontSize { get; init; } = 14;

    public FontStyle FontStyle { get; init; }

    public float LineSpacing { get; init; } = 1;

    public bool RichText { get; init; } = true;

    public TextAnchor Anchor { get; init; }

    /// <summary>Aligns a line by its ink, without the blank at the sides of its first and last characters.</summary>
    public bool AlignByGeometry { get; init; }

    public bool BestFit { get; init; }

    /// <summary>Whether a line may break between two Chinese characters; a name keeps them together, and shrinks.</summary>
    public bool BreaksBetweenIdeographs { get; init; } = true;

    public int BestFitMinSize { get; init; } = 10;

    public int BestFitMaxSize { get; init; } = 40;

    public HorizontalOverflow HorizontalOverflow { get; init; }

    public VerticalOverflow VerticalOverflow { get; init; }

    /// <summary>The rectangle to fill, around the node's pivot.</summary>
    public Rect Area { get; init; }
}
