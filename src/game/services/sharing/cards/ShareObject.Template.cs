/*
 * Lays out the card as one tree of 800 by 400 units and attaches the display, the frame populator
 * and the share object itself to its root. The stage spans 16 to 400 across and the words 416 to
 * 784, which leaves 16 between them and at both edges. The SubVisual layer is what brings the tree
 * before the share camera.
 */
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.UI;

namespace Goldwarren.Services;

public abstract partial class ShareObject
{
    /// <summary>
    /// Set by BuildCard through the banner; Describe writes the rarity into it, so the card must be
    /// built first.
    /// </summary>
    private SmartText m_rarityText = null!;

    /// <summary>The subject on a stage to the left, and its name and the game's to the right.</summary>
    protected Node BuildCard(FrameDisplay display, Node subject) => Kit.Box(
            GetType().Name,
            new Node("Wall").With(new Image { Sprite = Sprite.Load("ui/wall"), Tiled = true }).Stretch(),
            Kit.Box(
                    "Stage",
                    m_framePopulator.BackPanel().Stretch(),
                    subject,
                    m_framePopulator.Banner(out m_rarityText).Anchor(TextAnchor.UpperLeft, 12, -12))
                .Place(16, 16, 384, 368),
            Kit.Column(
                    "Words",
                    Kit.Text(TitleKey, Theme.Heading.In(Theme.Gold)),
                    display.NameRibbon().Width(360),
                    display.LevelTag(Theme.Number).Width(130),
                    display.Flavour(Theme.Body).Flex())
                .Align(TextAnchor.UpperCenter)
                .Place(416, 24, 368, 250),
            Kit.Picture("ui/logo").Place(460, 278, 280, 112))
        .Size(ZylShareManager.PictureWidth, ZylShareManager.PictureHeight)
        .OnLayer(Layers.SubVisual)
        .With(display)
        .With(m_framePopulator)
        .With(this);
}
