using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>The layout of one figure of a unit: an icon, a quiet caption and the value under it.</summary>
internal static class StatTile
{
    public static readonly Vector2 Size = new(261, 56);

    public static Node Build(string key, string icon, out SmartText value, CollectableFramePopulator? rarity)
    {
        var words = Kit.Column(
            "Words",
            Kit.Text(key, Theme.Caption.Sized(14).Left),
            Kit.Text(out value, Theme.Number.Sized(20).Left).Named("Value"));
        var tile = Kit.Row(key, Kit.Icon(icon, 38), words.Gap(-4).Flex()).Gap(10);
        return rarity?.StatBox(tile) ?? tile.InWell().Pad(12, 5);
    }
}
