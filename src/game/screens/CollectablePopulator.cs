/*
 * Puts the given sprite on the image, whatever key and localised hold.
 */
namespace Goldwarren.Screens;

// UNBUILT
public sealed class CollectablePopulator : Component
{
    public static void SetPortraitImage(Sprite? sprite, string? key, Image image, LocaliseImage? localised) =>
        image.Sprite = sprite;
}
