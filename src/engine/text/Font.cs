using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>A typeface. All its measures are for size 1: multiply them by the font size.</summary>
public sealed class Font
{
    private const int c_replacement = '?';

    private readonly Dictionary<int, Glyph> m_upright = [];
    private readonly Dictionary<int, Glyph> m_italic = [];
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

    /// <summary>From the top of a line to its baseline; tighter than the file's, which allows for accents.</summary>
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

        var glyphs = italic ? m_italic : m_upright;
        if (!glyphs.TryGetValue(codePoint, out var glyph))
        {
            glyphs[codePoint] = glyph = Read(codePoint, italic);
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

    private static SKTypeface? SystemTypefaceWith(int codePoint) =>
        SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, ["zh"], codePoint);

    private Glyph Read(int codePoint, bool italic)
    {
        if (codePoint < ' ')
        {
            return new Glyph(codePoint, codePoint == '\t' ? 4 * GetGlyph(' ').Advance : 0, null);
        }

        return Glyph.Read(m_typeface.Value, codePoint, italic)
            ?? Glyph.Read(SystemTypefaceWith(codePoint), codePoint, italic)
            ?? GetGlyph(c_replacement, italic: italic);
    }
}
