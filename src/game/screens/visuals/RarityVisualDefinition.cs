/*
 * Carries the sprites and colours that RarityVisualCollection hands out for a rarity. The sprites
 * are optional: a missing one is reported through WarnIfAbsent when it is read, not when it is
 * set, and the reader still gets null. Colours are handed out unchecked.
 */
using Goldwarren.Foundation;

namespace Goldwarren.Screens;

/// <summary>The frames and colours of one rarity.</summary>
public sealed class RarityVisualDefinition
{
    /// <summary>The frame with a strip for the name.</summary>
    public Sprite? DefaultFrame { get => WarnIfAbsent(field); init; }

    public Sprite? FrameWithoutSpaceForTitle { get => WarnIfAbsent(field); init; }

    public Sprite? Background { get => WarnIfAbsent(field); init; }

    public Sprite? DuplicateIcon { get => WarnIfAbsent(field); init; }

    public Color InfoPopupBannerColor { get; init; }

    public Color InfoPopupBackPanelColor { get; init; }

    public Color InfoPopupStatBoxColor { get; init; }

    public Color InfoPopupTextColor { get; init; }

    public Color CollectableFrameTextColor { get; init; }

    public Color NameTextColor { get; init; }

    public Color NameTextOutlineColor { get; init; }

    /// <summary>
    /// Keeps no record of what it has reported, so each read of a missing sprite logs again.
    /// </summary>
    private static Sprite? WarnIfAbsent(Sprite? sprite)
    {
        if (sprite is null)
        {
            ZylLog.Warning("Missing sprite");
        }

        return sprite;
    }
}
