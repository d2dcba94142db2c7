/*
 * Turns a text into a flat list of characters, one per glyph or image, which line breaking and
 * placement then index. Read fills it: the parser lists the tags, the words between them become
 * glyphs in the style on top of a stack, and a tag changes that stack or adds a character. Sizes
 * and advances are worked out on demand from BaseSize, so a layout can try several sizes after one
 * Read.
 */
using System.Globalization;
using System.Text;

namespace Tovrik.UI;

/// <summary>A text with its markup applied: the glyphs and images to show, each with its style.</summary>
internal sealed class StyledText : ITextRun
{
    // Stands for an image among the characters, so that no line breaks at it.
    private const int c_imageCode = 0xfffc;

    /// <summary>
    /// Scratch that Read refills, shared by all instances, so two reads must not overlap.
    /// </summary>
    private static readonly List<Tag> s_tags = [];
    private static readonly Stack<Style> s_styles = new();

    private readonly List<CharData> m_characters = [];

    public int Length => m_characters.Count;

    /// <summary>The size of the characters that no scale tag encloses.</summary>
    public int BaseSize { get; set; }

    public string PlainText =>
        string.Concat(m_characters.Where(each => each.Image is null).Select(each => new Rune(each.CodePoint)));

    /// <summary>Whether <see cref="PlainText"/> would have any character, without making it.</summary>
    public bool HasPlainText => m_characters.Exists(static each => each.Image is null);

    public CharData this[int index] => m_characters[index];

    public int CodePointAt(int index) => m_characters[index].CodePoint;

    /// <summary>
    /// The cast drops the fraction: a base size of 15 at scale 1.5 gives 22.
    /// </summary>
    public int SizeAt(int index) => (int)(BaseSize * m_characters[index].Scale);

    public float AdvanceAt(int index) => m_characters[index] switch
    {
        { Image: { } image } => MathF.Truncate(image.GetSpriteWidth(SizeAt(index))) + image.AdvanceOffset,
        var character => character.Glyph!.Advance * SizeAt(index),
    };

    public void Read(string text, in TextGenerationSettings settings, InlineImageSet? imageSet)
    {
        m_characters.Clear();
        s_styles.Clear();
        // This base style stays at the bottom of the stack: the parser lists only well-nested
        // tags, so Pop does not reach it and Peek has a style to return.
        s_styles.Push(new Style(settings.FontStyle, 1, null));
        SmartTextParser.Parse(settings.RichText ? text : "", s_tags);
        var position = 0;
        foreach (var tag in s_tags)
        {
            AddGlyphs(text.AsSpan(position..tag.TagStart), settings.Font);
            Apply(tag, SmartTextParser.GetAttributeValue(text, tag.AttributeStart), settings.Font, imageSet);
            position = tag.ContentStart;
        }

        AddGlyphs(text.AsSpan(position), settings.Font);
    }

    private static Style Opened(Style style, TagType type, string value)
    {
        switch (type)
        {
            case TagType.Bold:
                return style with { FontStyle = style.FontStyle | FontStyle.Bold };
            case TagType.Italic:
                return style with { FontStyle = style.FontStyle | FontStyle.Italic };
            case TagType.Scale:
                var isNumber = float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale);
                // The scale replaces the outer one and is not multiplied by it: 0.5 inside 2 gives
                // 0.5. A negative one becomes 0, and a value that is no finite number keeps the
                // outer scale.
                return isNumber && float.IsFinite(scale) ? style with { Scale = MathF.Max(0, scale) } : style;
            default:
                return Color.TryParse(value, out var color) ? style with { Color = color } : style;
        }
    }

    private void Apply(Tag tag, string value, Font font, InlineImageSet? imageSet)
    {
        var style = s_styles.Peek();
        switch (tag)
        {
            case { Mode: TagMode.Opening }:
                // Pushes even when the value could not be read, so that the closing tag has its
                // own entry to pop.
                s_styles.Push(Opened(style, tag.Type, value));
                break;
            case { Mode: TagMode.Closing }:
                s_styles.Pop();
                break;
            case { Type: TagType.LessThan or TagType.GreaterThan }:
                AddGlyphs(tag.Type == TagType.LessThan ? "<" : ">", font);
                break;
            // An image whose key the set lacks adds no character, and its tag is not shown either.
            case { Type: TagType.Image } when imageSet?.GetByKey(value) is { } image:
                m_characters.Add(new CharData(c_imageCode, null, image, style.Scale, style.Color));
                break;
        }
    }

    private void AddGlyphs(ReadOnlySpan<char> text, Font font)
    {
        var (fontStyle, scale, color) = s_styles.Peek();
        var (bold, italic) = (fontStyle.HasFlag(FontStyle.Bold), fontStyle.HasFlag(FontStyle.Italic));
        foreach (var rune in text.EnumerateRunes())
        {
            // A line break written as \r\n thus counts as one character, the \n that ends a line.
            if (rune.Value != '\r')
            {
                m_characters.Add(new CharData(rune.Value, font.GetGlyph(rune.Value, bold, italic), null, scale, color));
            }
        }
    }

    private readonly record struct Style(FontStyle FontStyle, float Scale, Color? Color);
}
