/*
 * Looks up fixed colours by name in a table that is filled once.
 */
namespace Goldwarren.Presentation;

/// <summary>The named colours of frames and rarities.</summary>
public static class ColorKeys
{
    /// <summary>
    /// The f suffix in 150 / 255f keeps the division from being a whole-number one, which would
    /// give an alpha of 0 in place of about 0.59.
    /// </summary>
    private static readonly Dictionary<ColorNames, Color> s_rarityColorValues = new()
    {
        [ColorNames.Bronze] = Color.Hex(0xd8d688),
        [ColorNames.Silver] = Color.Hex(0xa6c6dd),
        [ColorNames.Gold] = Color.Hex(0xfed94a),
        [ColorNames.Platinum] = Color.Hex(0xedabe9),
        [ColorNames.CommonText] = Color.Hex(0x46403e),
        [ColorNames.RareText] = Color.Hex(0x1f476f),
        [ColorNames.EpicText] = Color.Hex(0x8a5b00),
        [ColorNames.OpaquePortrait] = Color.White,
        [ColorNames.TransparentPortrait] = Color.Black.WithAlpha(150 / 255f),
    };

    public enum ColorNames
    {
        Bronze,
        Silver,
        Gold,
        Platinum,
        CommonText,
        RareText,
        EpicText,
        OpaquePortrait,
        TransparentPortrait,
    }

    /// <summary>
    /// Throws for a name without an entry, so a new ColorNames value needs a colour in the table
    /// too.
    /// </summary>
    public static Color GetColourValue(ColorNames name) => s_rarityColorValues[name];
}
