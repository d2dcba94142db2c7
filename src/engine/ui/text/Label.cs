/*
 * Setters pass through Change, which discards the parsed characters and the fitted lines and marks
 * layout dirty. Parsing and line breaking then wait until drawing, measuring or an overflow check
 * asks for them. Both LabelLines share one character list: m_drawn keeps the lines fitted to the
 * current rectangle, while m_measured is scratch for NaturalSize, so that measuring leaves the
 * drawn lines alone. The list must be parsed before either is broken, and Fitted must run before
 * DrawLines reads m_drawn.
 */
namespace Goldwarren.Engine;

/// <summary>Plain text in a rectangle, with the tags b, i, size and color.</summary>
public class Label : Graphic, ILayoutElement, IShowsText
{
    /// <summary>
    /// Slack for rounding, so that a rectangle exactly as wide as the measured text does not wrap
    /// its last word.
    /// </summary>
    private const float c_tolerance = 0.5f;

    private readonly List<StyledCharacter> m_characters = [];
    private readonly LabelLines m_drawn;
    private readonly LabelLines m_measured;
    private bool m_isParsed;
    /// <summary>
    /// The rectangle size for which m_drawn was broken; null forces a new fit.
    /// </summary>
    private Vector2? m_fittedTo;

    public Label()
    {
        m_drawn = new LabelLines(this, m_characters);
        m_measured = new LabelLines(this, m_characters);
    }

    public string Text
    {
        get;
        set => Change(ref field, value ?? "");
    } = "";

    public Font Font
    {
        get;
        set => Change(ref field, value);
    } = Font.SemiBold;

    public float FontSize
    {
        get;
        set => Change(ref field, value);
    } = 20;

    /// <summary>Above 0, text that does not fit shrinks, down to this size.</summary>
    public float MinFontSize
    {
        get;
        set => Change(ref field, value);
    }

    public bool Wraps
    {
        get;
        set => Change(ref field, value);
    } = true;

    public bool ReadsMarkup
    {
        get;
        set => Change(ref field, value);
    } = true;

    public float LineSpacing
    {
        get;
        set => Change(ref field, value);
    } = 1;

    /// <summary>
    /// Does not go through Change, because it is read only while drawing and moves neither line
    /// breaks nor sizes.
    /// </summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public string PlainText => string.Concat(Parsed().Select(each => char.ConvertFromUtf32(each.CodePoint)));

    public bool Overflows => !Fits(Fitted());

    public Vector2 NaturalSize(float wrapWidth)
    {
        Parsed();
        m_measured.Break(FontSize, wrapWidth + c_tolerance);
        return m_measured.Size;
    }

    /// <summary>
    /// The height of wrapping text depends on the rectangle's width, so the width has to be settled
    /// before the vertical axis is measured.
    /// </summary>
    public LayoutSize Measure(Axis axis) => axis == Axis.Horizontal
        ? new LayoutSize(0, NaturalSize(float.PositiveInfinity).X)
        : new LayoutSize(0, NaturalSize(Wraps ? Rect.Width : float.PositiveInfinity).Y);

    protected override void OnEnable() => Layout.MarkDirty(Node);

    protected override void OnDisable() => Layout.MarkDirty(Node);

    protected override void OnDraw(Painter painter, Color color)
    {
        var lines = Fitted();
        // Text that overflows is drawn outside the rectangle, so the test grows it by the text's
        // larger side.
        if (!painter.IsVisible(Rect.Area.Grow(MathF.Max(lines.Size.X, lines.Size.Y))))
        {
            return;
        }

        for (var i = 0; i < Node.Components.Count; i++)
        {
            if (Node.Components[i] is Outline { Enabled: true } outline)
            {
                DrawLines(painter, color, outline);
            }
        }

        DrawLines(painter, color, null);
    }

    private void DrawLines(Painter painter, Color color, Outline? outline)
    {
        var (area, pivot) = (Rect.Area, Alignment.ToPivot());
        // Y points up. In a height of 100, text 40 high starts 30 below the top edge when centred;
        // text 140 high starts 20 above it and sticks out evenly.
        var top = area.YMax - ((area.Height - m_drawn.Size.Y) * (1 - pivot.Y));
        foreach (var line in m_drawn.Lines)
        {
            var pen = new Vector2(area.X + ((area.Width - line.Width) * pivot.X), top - line.Baseline);
            for (var i = line.Start; i < line.End; i++)
            {
                var (glyph, size) = (m_drawn.GlyphOf(m_characters[i]), m_drawn.SizeOf(m_characters[i]));
                if (outline is null)
                {
                    var own = m_characters[i].Color;
                    painter.DrawGlyph(glyph, pen, size, own?.WithAlpha(own.Value.A * color.A) ?? color);
                }

                outline?.DrawBehind(painter, glyph, pen, size, color.A);
                pen.X += glyph.Advance * size;
            }
        }
    }

    private List<StyledCharacter> Parsed()
    {
        if (!m_isParsed)
        {
            LabelMarkup.Parse(Text, ReadsMarkup, m_characters);
            m_isParsed = true;
        }

        return m_characters;
    }

    private LabelLines Fitted()
    {
        if (m_fittedTo == Rect.Size)
        {
            return m_drawn;
        }

        Parsed();
        m_fittedTo = Rect.Size;
        var size = FontSize;
        do
        {
            // The size drops by one after each try, so 20 with a minimum of 18 tries 20, 19 and
            // 18. The last try stands even if it does not fit. A split word also shrinks the text,
            // though its pieces may fit.
            m_drawn.Break(size--, Wraps ? Rect.Width + c_tolerance : float.PositiveInfinity);
        }
        while (MinFontSize > 0 && size >= MinFontSize && (m_drawn.SplitsAWord || !Fits(m_drawn)));
        return m_drawn;
    }

    private bool Fits(LabelLines lines) =>
        lines.Lines.Count == 0 || Vector2.LessThanOrEqualAll(lines.Size, Rect.Size + new Vector2(c_tolerance));

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
        {
            return;
        }

        setting = value;
        m_isParsed = false;
        m_fittedTo = null;
        Layout.MarkDirty(this);
    }
}
