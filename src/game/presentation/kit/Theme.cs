/*
 * Holds the colours, text styles and measures that the kit reads when it builds nodes. Static
 * fields are set from top to bottom, so the colours must stay above the styles and above Dim,
 * which read them; a colour moved below its reader would be read as a default value, without an
 * error. The styles are shared records, which callers vary through copies such as Title.Sized(20).
 */
using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>The colours, text styles and measures of every screen.</summary>
public static class Theme
{
    public const float TopBarHeight = 72;
    public const float BottomBarHeight = 100;
    public const float PopupWidth = 580;
    /// <summary>
    /// Kit.Group gives this spacing to each row, column and grid it makes, until a call to Gap
    /// replaces it.
    /// </summary>
    public const float Gap = 12;
    /// <summary>
    /// The floor for text that shrinks to fit. Kit takes the lesser of this and the style's size,
    /// so a style of 12 would stay at 12.
    /// </summary>
    public const float SmallestText = 14;

    public static readonly Color Ink = Color.Hex(0x24142e);
    public static readonly Color Well = Color.Hex(0x170d20);
    public static readonly Color Panel = Color.Hex(0x3a2452);
    public static readonly Color Raised = Color.Hex(0x6b4a94);
    public static readonly Color Quiet = Color.Hex(0xcdbfe0);
    public static readonly Color Paper = Color.Hex(0xf3ecdc);
    public static readonly Color Gold = Color.Hex(0xffd23e);
    public static readonly Color Go = Color.Hex(0x62c83f);
    public static readonly Color Attention = Color.Hex(0xffc233);
    public static readonly Color Danger = Color.Hex(0xe5484d);
    public static readonly Color Gem = Color.Hex(0xe43fb0);
    public static readonly Color Key = Color.Hex(0x7fe3ff);
    public static readonly Color Common = Color.Hex(0xaab4cc);
    public static readonly Color Rare = Color.Hex(0x4c94f2);
    public static readonly Color Epic = Color.Hex(0xb06cf5);
    public static readonly Color Dim = Well.WithAlpha(0.78f);

    /// <summary>The one big figure or word of a celebration.</summary>
    public static readonly TextStyle Hero = new(Font.ExtraBold, 46, Gold, Outlined: true);
    public static readonly TextStyle Title = new(Font.ExtraBold, 30, Color.White, Outlined: true);
    public static readonly TextStyle Heading = new(Font.ExtraBold, 24, Color.White, Outlined: true);

    /// <summary>Amounts, names and the words on buttons.</summary>
    public static readonly TextStyle Number = new(Font.ExtraBold, 22, Color.White, Outlined: true);
    public static readonly TextStyle Small = new(Font.ExtraBold, 16, Color.White, Outlined: true);

    /// <summary>A short, quiet heading over a figure.</summary>
    public static readonly TextStyle Caption = new(Font.ExtraBold, 16, Quiet);
    /// <summary>
    /// Kit.Text and Kit.Label fall back on this when they get no style. Because it wraps, TextBox
    /// measures its height at the node's current width.
    /// </summary>
    public static readonly TextStyle Body = new(Font.SemiBold, 22, Paper, Wraps: true);

    /// <summary>A sentence that matters less.</summary>
    public static readonly TextStyle Note = new(Font.SemiBold, 17, Quiet, Wraps: true);

    /// <summary>
    /// A rarity without a case of its own gets the common colour and does not throw.
    /// </summary>
    public static Color ColorOf(Rarity rarity) => rarity switch
    {
        Rarity.Epic => Epic,
        Rarity.Rare => Rare,
        _ => Common,
    };
}
