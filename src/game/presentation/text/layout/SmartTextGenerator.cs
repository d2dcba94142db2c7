namespace Tovrik.UI;

/// <summary>Lays a marked-up text out in a rectangle, and measures it. It works only when something changed.</summary>
public sealed class SmartTextGenerator
{
    // A rectangle that was sized to its text must not wrap it over a rounding error.
    private const float c_tolerance = 0.5f;

    private readonly StyledText m_styled = new();
    private readonly List<Line> m_lines = [];
    private readonly List<PlacedCharacter> m_placed = [];
    private string? m_text;
    private TextGenerationSettings m_settings;
    private InlineImageSet? m_imageSet;
    private bool m_geometryIsCached;
    private bool m_splitsAWord;
    private (float WrapWidth, Vector2 Size)? m_measured;

    /// <summary>The glyphs and images of the last layout, in reading order.</summary>
    public IReadOnlyList<PlacedCharacter> Characters => m_placed;

    public int CharacterCount => m_placed.Count;

    public string PlainText => m_styled.PlainText;

    public bool HasPlainText => m_styled.HasPlainText;

    /// <summary>The base size of the last layout, which best fit may have chosen.</summary>
    public int FontSizeUsed { get; private set; }

    /// <summary>The room that all lines of the last layout take, with any that were cut off.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Whether the last layout left its rectangle, or stayed in it only by shrinking too far.</summary>
    public bool Overflows => m_styled.Length > 0
        && (!Fits(Size) || (m_settings.BestFit && FontSizeUsed < m_settings.BestFitMinSize));

    private bool Wraps => m_settings.HorizontalOverflow == HorizontalOverflow.Wrap;

    private float WrapWidth => Wraps ? m_settings.Area.Width : float.PositiveInfinity;

    public void Populate(string text, in TextGenerationSettings settings, InlineImageSet? imageSet)
    {
        HandleTextAndSettingsChanged(text, settings, imageSet);
        if (m_geometryIsCached)
        {
            return;
        }

        FontSizeUsed = settings.BestFit ? CalculateBestFitFontSize() : settings.FontSize;
        Size = BreakLines(FontSizeUsed, WrapWidth);
        if (settings.VerticalOverflow == VerticalOverflow.Truncate)
        {
            m_lines.RemoveAll(line => line.Bottom > m_settings.Area.Height + c_tolerance);
        }

        PlaceLines();
        m_geometryIsCached = true;
    }

    /// <summary>The room that a text takes at its full font size, wrapped at a width that may be infinite.</summary>
    public Vector2 Measure(string text, in TextGenerationSettings settings, InlineImageSet? imageSet, float wrapWidth)
    {
        HandleTextAndSettingsChanged(text, settings, imageSet);
        if (m_measured?.WrapWidth != wrapWidth)
        {
            m_measured = (wrapWidth, BreakLines(settings.FontSize, wrapWidth));
        }

        return m_measured.Value.Size;
    }

    public float GetPreferredWidth(string text, in TextGenerationSettings settings, InlineImageSet? imageSet) =>
        Measure(text, settings, imageSet, float.PositiveInfinity).X;

    /// <summary>Counts the written line breaks only, never those of wrapping.</summary>
    public float GetPreferredHeight(string text, in TextGenerationSettings settings, InlineImageSet? imageSet) =>
        Measure(text, settings, imageSet, float.PositiveInfinity).Y;

    public void Invalidate() => (m_geometryIsCached, m_measured) = (false, null);

    private void HandleTextAndSettingsChanged(string text, in TextGenerationSettings settings, InlineImageSet? imageSet)
    {
        if (text != m_text || settings != m_settings || imageSet != m_imageSet)
        {
            (m_text, m_settings, m_imageSet) = (text, settings, imageSet);
            m_styled.Read(text, settings, imageSet);
            Invalidate();
        }
    }

    private bool Fits(Vector2 size) =>
        Vector2.LessThanOrEqualAll(size, m_settings.Area.Size + new Vector2(c_tolerance));

    private int CalculateBestFitFontSize()
    {
        var (low, high) = (m_settings.BestFitMinSize, m_settings.BestFitMaxSize);
        if (!Wraps)
        {
            // One line grows in step with its size, so a single measurement tells.
            var middle = (low + high + 1) / 2;
            var room = (m_settings.Area.Size + new Vector2(0.01f)) / BreakLines(middle, float.PositiveInfinity);
            return (int)Math.Clamp(middle * MathF.Min(room.X, room.Y), 0, Math.Max(0, high));
        }

        // Most texts fit at their largest, so that is tried first. A smaller size beats a number cut in two.
        var best = low;
        for (var size = high; low <= high; size = (low + high) / 2)
        {
            if (Fits(BreakLines(size, WrapWidth)) && !m_splitsAWord)
            {
                (best, low) = (size, size + 1);
            }
            else
            {
                high = size - 1;
            }
        }

        return best;
    }

    private Vector2 BreakLines(int baseSize, float wrapWidth)
    {
        m_styled.BaseSize = baseSize;
        m_lines.Clear();
        m_splitsAWord = false;
        var (start, widest) = (0, 0f);
        LineBreak lineBreak;
        do
        {
            lineBreak = LineBreak.Find(m_styled, start, wrapWidth + c_tolerance, m_settings.BreaksBetweenIdeographs);
            m_lines.Add(MeasureLine(start, lineBreak.End));
            m_splitsAWord |= lineBreak.SplitsAWord;
            widest = MathF.Max(widest, m_lines[^1].Width);
            start = lineBreak.NextStart;
        }
        while (start < m_styled.Length || (lineBreak.End < start && m_styled.CodePointAt(lineBreak.End) == '\n'));
        return new Vector2(widest, m_lines[^1].Bottom);
    }

    private Line MeasureLine(int start, int end)
    {
        var (width, largest) = (0f, end > start ? 0 : m_styled.BaseSize);
        for (var i = start; i < end; i++)
        {
            width += m_styled.AdvanceAt(i);
            largest = Math.Max(largest, m_styled.SizeAt(i));
        }

        var height = largest * m_settings.Font.LineHeight;
        var bottom = m_lines.Count == 0 ? height : m_lines[^1].Bottom + (height * m_settings.LineSpacing);
        return new Line(start, end, width, bottom - (largest * m_settings.Font.Descent), bottom);
    }

    private void PlaceLines()
    {
        m_placed.Clear();
        var (area, pivot) = (m_settings.Area, m_settings.Anchor.ToPivot());
        var height = m_lines.Count > 0 ? m_lines[^1].Bottom : 0;
        var top = area.YMax - ((area.Height - height) * (1 - pivot.Y));
        foreach (var line in m_lines)
        {
            var (left, right) = InkOf(line);
            var pen = new Vector2(area.X - left + ((area.Width - (right - left)) * pivot.X), top - line.Baseline);
            for (var i = line.Start; i < line.End; i++)
            {
                m_placed.Add(Place(i, pen));
                pen.X += m_styled.AdvanceAt(i);
            }
        }
    }

    private (float Left, float Right) InkOf(Line line)
    {
        if (!m_settings.AlignByGeometry || line.Start == line.End)
        {
            return (0, line.Width);
        }

        var lastPen = new Vector2(line.Width - m_styled.AdvanceAt(line.End - 1), 0);
        return (Place(line.Start, Vector2.Zero).Bounds.X, Place(line.End - 1, lastPen).Bounds.XMax);
    }

    private PlacedCharacter Place(int index, Vector2 pen) => new(m_styled[index], pen, m_styled.SizeAt(index));

    /// <summary>A run of characters; its baseline and bottom are measured down from the top of the text.</summary>
    private readonly record struct Line(int Start, int End, float Width, float Baseline, float Bottom);
}
