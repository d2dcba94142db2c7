/*
 * Offers properties of Label under a second set of names, so that either name reads and writes the
 * same value. The sizes are read through a cast to int, which drops any fraction.
 */
namespace Tovrik.UI;

public enum HorizontalOverflow
{
    Wrap,
    Overflow,
}

// UNBUILT
public sealed class SmartText : Label
{
    public string text
    {
        get => Text;
        set => Text = value;
    }

    public Font font
    {
        get => Font;
        set => Font = value;
    }

    public int fontSize
    {
        get => (int)FontSize;
        set => FontSize = value;
    }

    public TextAnchor alignment
    {
        get => Alignment;
        set => Alignment = value;
    }

    public int resizeTextMinSize
    {
        get => (int)MinFontSize;
        set => MinFontSize = value;
    }

    /// <summary>
    /// This and the two properties below only store their value; setting them does not touch the
    /// label.
    /// </summary>
    public int resizeTextMaxSize { get; set; }

    public bool resizeTextForBestFit { get; set; }

    public HorizontalOverflow horizontalOverflow { get; set; }
}
