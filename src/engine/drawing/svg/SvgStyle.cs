/*
 * Holds the fill and stroke settings in force at a point in the SVG tree. SvgPainter starts from
 * Initial and calls Within at each element, passing the result on to the children. A style is an
 * immutable value, so what one element sets cannot reach its siblings. Within also checks
 * attributes: a name that is neither a style nor known to be read elsewhere throws.
 */
using SkiaSharp;
using static Goldwarren.Engine.SvgAttributes;

namespace Goldwarren.Engine;

/// <summary>The look that an SVG element hands down to those inside it.</summary>
internal readonly record struct SvgStyle(
    string Fill,
    float FillOpacity,
    SKPathFillType FillRule,
    string Stroke,
    float StrokeOpacity,
    float StrokeWidth,
    SKStrokeJoin Join,
    SKStrokeCap Cap,
    float[] Dashes)
{
    public const string None = "none";

    // These are read by whoever needs them. Any other attribute would be dropped unseen, so it is an error.
    private static readonly HashSet<string> s_readElsewhere =
    [
        "id", "version", "viewBox", "href", "display", "opacity", "transform", "clip-path",
        "d", "points", "x", "y", "width", "height", "cx", "cy", "r", "rx", "ry",
    ];

    /// <summary>
    /// An empty dash array means an unbroken line.
    /// </summary>
    public static SvgStyle Initial { get; } =
        new("#000", 1, SKPathFillType.Winding, None, 1, 1, SKStrokeJoin.Miter, SKStrokeCap.Butt, []);

    public bool HasFill => Fill != None;

    /// <summary>
    /// A stroke width of zero switches the stroke off even if a colour is set.
    /// </summary>
    public bool HasStroke => Stroke != None && StrokeWidth > 0;

    public SvgStyle Within(SvgElement element)
    {
        var style = this;
        for (var nth = 0; nth < element.AttributeCount; nth++)
        {
            // Only the local name is passed, so an href with a namespace prefix is accepted like a
            // plain one.
            style = style.With(element.AttributeName(nth).Local, element.AttributeValue(nth));
        }

        return style;
    }

    /// <summary>
    /// Ignoring case lets SVG's lower-case words match the enum's members, as "round" does Round.
    /// </summary>
    private static T Choice<T>(ReadOnlySpan<char> word)
        where T : struct, Enum => Enum.Parse<T>(word, ignoreCase: true);

    /// <summary>
    /// Gives a changed copy, or this same style for attributes read elsewhere; opacity is among
    /// those, as it fades an element as a whole and is not handed down.
    /// </summary>
    private SvgStyle With(string name, ReadOnlySpan<char> value) => name switch
    {
        "fill" => this with { Fill = value.ToString() },
        "fill-opacity" => this with { FillOpacity = ToNumber(value) },
        "fill-rule" => this with { FillRule = value is "evenodd" ? SKPathFillType.EvenOdd : SKPathFillType.Winding },
        "stroke" => this with { Stroke = value.ToString() },
        "stroke-opacity" => this with { StrokeOpacity = ToNumber(value) },
        "stroke-width" => this with { StrokeWidth = ToNumber(value) },
        "stroke-linejoin" => this with { Join = Choice<SKStrokeJoin>(value) },
        "stroke-linecap" => this with { Cap = Choice<SKStrokeCap>(value) },
        "stroke-dasharray" => this with { Dashes = value is None ? [] : ToNumbers(value.ToString()) },
        _ when s_readElsewhere.Contains(name) || name.StartsWith("data-", StringComparison.Ordinal) => this,
        _ => throw new FormatException($"The attribute {name} is not supported."),
    };
}
