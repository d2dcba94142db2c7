using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>A typeface. All its measures are for size 1: multiply them by the font size.</summary>
public sealed class Font
{
    private const int c_replacement = '?';

    private readonly Dictionary<(int CodePoint, bool Italic), Glyph> m_glyphs = [];
    private readonly Lazy<SKTypeface> m_typeface;

    private Font(string name)
    {
        Name = name;
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", name + ".ttf");
        m_typeface = new(() => SKTypeface.FromFile(path) ?? throw new FileNotFoundException($"{path} is missing."));
    }

    /// <summary>For titles, buttons and numbers.</summary>
    public static Font ExtraBold { get; } = new("OpenSans-ExtraBold");

    /// <summary>For sentences.</summary>
    public static Font SemiBold { get; } = new("OpenSans-SemiBold");

    public string Name { get; }

    /// <summary>From the top of a line to its baseline. Set tighter than the file's, which leaves room for stacked accents.</summary>
    public float Ascent => 0.96f;

    /// <summary>From the baseline to the bottom of a line.</summary>
    public float Descent => 0.24f;

    public float LineHeight => Ascent + Descent;

    /// <summary>A character that this font lacks comes from one of the system's, or else shows as "?".</summary>
    public Glyph GetGlyph(int codePoint, bool bold = false, bool italic = false)
    {
        if (bold && this != ExtraBold)
        {
            return ExtraBold.GetGlyph(codePoint, bold, italic);
        }

        if (!m_glyphs.TryGetValue((codePoint, italic), out var glyph))
        {
            m_glyphs[(codePoint, italic)] = glyph = Read(codePoint, italic);
        }

        return glyph;
    }

    /// <summary>The width of one line of plain text.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += GetGlyph(rune.Value).Advance;
        }

        return width * size;
    }

    private Glyph Read(int codePoint, bool italic)
    {
        var own = m_typeface.Value;
        if (codePoint < ' ')
        {
            return new Glyph(codePoint, codePoint == '\t' ? 4 * GetGlyph(' ').Advance : 0, null);
        }

        return Glyph.Read(own, codePoint, italic)
            ?? Glyph.Read(SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, ["zh"], codePoint), codePoint, italic)
            ?? GetGlyph(c_replacement, italic: italic);
    }
}
