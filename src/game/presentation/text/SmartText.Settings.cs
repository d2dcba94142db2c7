/*
 * Holds what determines how the text is laid out. Every setter goes through Change, which stores a
 * value and marks the layout dirty only when it differs from the present one. The font settings
 * share one value, m_fontData, while the text and the image set are kept apart because the
 * generators take them as separate arguments.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tovrik.UI;

public sealed partial class SmartText
{
    /// <summary>
    /// The rectangle is not kept up to date in here; GetGenerationSettings adds it to a copy when
    /// the text is laid out for drawing.
    /// </summary>
    private TextGenerationSettings m_fontData = new();

    [AllowNull]
    public string text
    {
        get;
        // Null is stored as an empty string, so readers never get null, and assigning null to a
        // text that is already empty marks nothing dirty.
        set => Change(ref field, value ?? "");
    } = "";

    /// <summary>
    /// Compared by reference, as the set defines no equality of its own. OnEnable may replace it
    /// with a localised one.
    /// </summary>
    public InlineImageSet? imageSet
    {
        get;
        set => Change(ref field, value);
    } = InlineImageSet.Default;

    public Font font
    {
        get => m_fontData.Font;
        set => Change(ref m_fontData, m_fontData with { Font = value });
    }

    public int fontSize
    {
        get => m_fontData.FontSize;
        // The setter makes a copy with one member replaced and compares the whole: going from 20
        // to 24 stores the copy and marks the layout, while setting 24 again does neither.
        set => Change(ref m_fontData, m_fontData with { FontSize = value });
    }

    public FontStyle fontStyle
    {
        get => m_fontData.FontStyle;
        set => Change(ref m_fontData, m_fontData with { FontStyle = value });
    }

    public float lineSpacing
    {
        get => m_fontData.LineSpacing;
        set => Change(ref m_fontData, m_fontData with { LineSpacing = value });
    }

    public bool supportRichText
    {
        get => m_fontData.RichText;
        set => Change(ref m_fontData, m_fontData with { RichText = value });
    }

    public TextAnchor alignment
    {
        get => m_fontData.Anchor;
        set => Change(ref m_fontData, m_fontData with { Anchor = value });
    }

    public bool alignByGeometry
    {
        get => m_fontData.AlignByGeometry;
        set => Change(ref m_fontData, m_fontData with { AlignByGeometry = value });
    }

    /// <summary>Whether a line may break between two Chinese characters; a name keeps them together, and shrinks.</summary>
    public bool BreaksBetweenIdeographs
    {
        get => m_fontData.BreaksBetweenIdeographs;
        set => Change(ref m_fontData, m_fontData with { BreaksBetweenIdeographs = value });
    }

    public bool resizeTextForBestFit
    {
        get => m_fontData.BestFit;
        set => Change(ref m_fontData, m_fontData with { BestFit = value });
    }

    public int resizeTextMinSize
    {
        get => m_fontData.BestFitMinSize;
        set => Change(ref m_fontData, m_fontData with { BestFitMinSize = value });
    }

    public int resizeTextMaxSize
    {
        get => m_fontData.BestFitMaxSize;
        set => Change(ref m_fontData, m_fontData with { BestFitMaxSize = value });
    }

    public HorizontalOverflow horizontalOverflow
    {
        get => m_fontData.HorizontalOverflow;
        set => Change(ref m_fontData, m_fontData with { HorizontalOverflow = value });
    }

    public VerticalOverflow verticalOverflow
    {
        get => m_fontData.VerticalOverflow;
        set => Change(ref m_fontData, m_fontData with { VerticalOverflow = value });
    }

    /// <summary>
    /// Takes the storage by reference, so one method serves both the properties' own fields and
    /// m_fontData. The default comparer copes with null on either side, which imageSet needs.
    /// </summary>
    private void Change<T>(ref T setting, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(setting, value))
        {
            // Stored before the marking, so that whatever measures in response sees the new value.
            setting = value;
            Layout.MarkDirty(this);
        }
    }
}
