using Goldwarren.Core;
using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>A portrait and a caption in a frame that tells the rarity.</summary>
public sealed class Card(Image frame, Image portrait, SmartText caption) : Component
{
    private const float c_prizeScale = 0.68f;

    public Image Frame { get; } = frame;

    public Image Portrait { get; } = portrait;

    public SmartText Caption { get; } = caption;

    public static Sprite FrameOf(Rarity rarity) => Sprite.Load(rarity switch
    {
        Rarity.Epic => "ui/card-epic",
        Rarity.Rare => "ui/card-rare",
        _ => "ui/card-common",
    });

    public void Show(Sprite? portrait, Rarity rarity, string caption = "") => Show(portrait, FrameOf(rarity), caption);

    /// <summary>In the gold frame of currencies and prizes.</summary>
    public void ShowPrize(Sprite? picture, string caption = "")
    {
        Show(picture, Sprite.Load("ui/card-gold"), caption);
        Portrait.Node.Scaled(c_prizeScale);
    }

    /// <summary>In the dull frame of an empty slot, or as the silhouette of something not found yet.</summary>
    public void ShowUnknown(Sprite? portrait = null, string caption = "")
    {
        Show(portrait, Sprite.Load("ui/card-empty"), caption);
        Portrait.Material = Material.Silhouette(Theme.Raised);
    }

    private void Show(Sprite? picture, Sprite frame, string caption)
    {
        (Frame.Sprite, Portrait.Sprite, Portrait.Material, Caption.text) = (frame, picture, null, caption);
        Portrait.Node.Scaled(1);
    }
}
