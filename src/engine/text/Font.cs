using System.Collections.Concurrent;
using SkiaSharp;

namespace Goldwarren.Engine;

/// <summary>A typeface. All its measures are for size 1: multiply them by the font size.</summary>
public sealed class Font
{
    private const int c_replacement = '?';

    private readonly Dictionary<int, Glyph> m_upright = [];
    private readonly Dictionary<int, Glyph> m_italic = [];
    private readonly ConcurrentDictionary<int, Glyph> m_readAhead = [];
    private readonly Lazy<SKTypeface> m_typeface;

    internal Font(string name)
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

    /// <summary>How many shapes have been read ahead and not yet shown.</summary>
    internal int ShapesReadAhead => m_readAhead.Count;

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
            glyphs[codePoint] = glyph = !italic && m_readAhead.TryRemove(codePoint, out var ahead)
                ? ahead
                : Read(codePoint, italic);
        }

        return glyph;
    }

    /// <summary>
    /// Reads the upright shapes of a text's characters on another thread, ahead of the first frame that shows them, so
    /// that it need not look for a system font that has them, nor wait for that font's file. A character that no font
    /// has is left to be read where it is shown. Without a window nothing is read.
    /// </summary>
    /// <returns>The reading, which ends once every shape is ready.</returns>
    public Task ReadAhead(string text)
    {
        // Those already shown are known here, on the game's thread, and only here. A plain loop, since the queries
        // over the characters' numbers would be compiled in the frame that asks.
        var unread = new HashSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            var codePoint = rune.Value;
            if (codePoint >= ' ' && !m_upright.ContainsKey(codePoint) && !m_readAhead.ContainsKey(codePoint))
            {
                unread.Add(codePoint);
            }
        }

        if (Host.IsHeadless || unread.Count == 0)
        {
            return Task.CompletedTask;
        }

        return Task.Run(() =>
        {
            foreach (var codePoint in unread)
            {
                if (!m_readAhead.ContainsKey(codePoint) && Shape(codePoint, italic: false) is { } glyph)
                {
                    m_readAhead.TryAdd(codePoint, glyph);
                }
            }
        });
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

        return Shape(codePoint, italic) ?? GetGlyph(c_replacement, italic: italic);
    }

    // Touches nothing but the typefaces, which any thread may read.
    private Glyph? Shape(int codePoint, bool italic) =>
        Glyph.Read(m_typeface.Value, codePoint, italic) ?? Glyph.Read(SystemTypefaceWith(codePoint), codePoint, italic);
}
