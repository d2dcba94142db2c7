/*
 * Holds a colour as four floats and converts it to and from text and packed integers. Parse and
 * TryParse go through Hex to turn bytes into channels, while ToHex and ToArgb go back through
 * ToByte. Channels are not limited on construction or by multiplication, only when they are packed
 * into bytes.
 */
using System.Globalization;

namespace Goldwarren.Engine;

/// <summary>A colour with channels from 0 to 1 and straight alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Values are 0xRRGGBB without alpha, so a named colour comes out opaque through Hex's default.
    /// </summary>
    private static readonly Dictionary<string, uint> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = 0xffffff,
        ["black"] = 0x000000,
        ["grey"] = 0x808080,
        ["red"] = 0xff0000,
        ["green"] = 0x008000,
        ["blue"] = 0x0000ff,
        ["yellow"] = 0xffff00,
        ["orange"] = 0xffa500,
        ["cyan"] = 0x00ffff,
        ["magenta"] = 0xff00ff,
    };

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>A colour written as 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1) =>
        new((rgb >> 16 & 0xff) / 255f, (rgb >> 8 & 0xff) / 255f, (rgb & 0xff) / 255f, alpha);

    public static Color Parse(string text) =>
        TryParse(text, out var colour) ? colour : throw new FormatException($"\"{text}\" is not a colour.");

    /// <summary>Reads a name, or RGB, RGBA, RRGGBB or RRGGBBAA with or without a "#".</summary>
    public static bool TryParse(string text, out Color colour)
    {
        if (s_named.TryGetValue(text, out var named))
        {
            colour = Hex(named);
            return true;
        }

        var digits = text.StartsWith('#') ? text[1..] : text;
        // Short forms double each digit, then six digits gain an opaque alpha: "#f80" becomes
        // "ff8800" and then "ff8800ff".
        digits = digits.Length is 3 or 4 ? string.Concat(digits.Select(digit => $"{digit}{digit}")) : digits;
        digits = digits.Length == 6 ? digits + "ff" : digits;
        // The length test is needed because the parse alone would also accept shorter numbers,
        // such as "12".
        var valid = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var rgba) && digits.Length == 8;
        // The shift drops the alpha byte to leave 0xRRGGBB for Hex; on failure the caller gets
        // White along with false.
        colour = valid ? Hex(rgba >> 8, (rgba & 0xff) / 255f) : White;
        return valid;
    }

    public static Color Lerp(Color from, Color to, float t) => new(
        Maths.Lerp(from.R, to.R, t),
        Maths.Lerp(from.G, to.G, t),
        Maths.Lerp(from.B, to.B, t),
        Maths.Lerp(from.A, to.A, t));

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>RRGGBB, without a "#".</summary>
    public string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    /// <summary>Packed as 0xAARRGGBB.</summary>
    public uint ToArgb() => ToByte(A) << 24 | ToByte(R) << 16 | ToByte(G) << 8 | ToByte(B);

    /// <summary>
    /// Adding a half before the cast truncates rounds to nearest: 0.5 gives 127.5, then 128.
    /// Clamping first keeps the result within one byte, so ToArgb's shifted parts cannot overlap.
    /// </summary>
    private static uint ToByte(float channel) => (uint)((Maths.Clamp01(channel) * 255) + 0.5f);
}
