using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

public sealed partial class CollectableFramePopulator
{
    // A name too long for its strip even at the smallest size takes a second line, over the foot of the portrait.
    private const float c_twoSmallLines = 35;
    private const float c_tightLines = 0.8f;

    /// <summary>A framed picture, with a strip for the title if it has one. Children place themselves on it.</summary>
    public static Node BuildCard(Node picture, Node? title, params IEnumerable<Node?> children)
    {
        var frame = new CollectableFramePopulator
        {
            m_frameType = title is null ? FrameType.WithoutTitle : FrameType.Default,
        };
        var background = Kit.Picture("ui/cards/back-none").Stretch().Bind<Image>(out frame.m_backgroundRarityImage);
        var window = Kit.Box("Window", background, picture.Stretch()).Clipped(8);
        if (title?.Get<SmartText>() is { } name)
        {
            (name.alignment, name.lineSpacing) = (TextAnchor.LowerCenter, c_tightLines);
            frame.m_frameTextLabels.Add(name);
        }

        return Kit.Box(
                "Card",
                title is null ? window.Stretch(10, 10, 10, 13) : FrameDisplay.OverPortrait(window),
                Kit.Picture("ui/cards/limited").Stretch(-2).Inactive().As(out frame.m_limitedEditionTrim))
            .Holding(children.Append(title?.Named("Name").Bottom(c_twoSmallLines, 10, 5)))
            .Backed("ui/cards/frame-none")
            .Size(FrameDisplay.CardSize.X, FrameDisplay.CardSize.Y)
            .Bind<Image>(out frame.m_portraitRarityImage)
            .With(frame);
    }

    /// <summary>The ground of an info panel's stage: the rarer the unit, the more it shines.</summary>
    internal Node BackPanel()
    {
        m_infoPopupBannerSprites[Rarity.Rare] = Kit.Rays(Theme.Key.WithAlpha(0.25f), 620);
        m_infoPopupBannerSprites[Rarity.Epic] = Kit.Rays(Theme.Gold.WithAlpha(0.4f), 620);
        return Kit.Box(
                "BackPanel",
                Kit.Fill("Ground", Theme.Panel).Bind<Image>(out m_infoPopupBackPanel),
                Kit.Icon("fx/glow", 480).Tint(Color.White.WithAlpha(0.25f)))
            .Holding(m_infoPopupBannerSprites.Values)
            .Clipped(14);
    }

    internal Node Banner(out SmartText caption) => Kit.Column(
            "Banners",
            Kit.Tag(null, Theme.Common, out caption).Named("Rarity").Bind<Image>(out m_infoPopupBannerColor),
            Kit.Tag(LocalisationStrings.LimitedEdition, Theme.Attention, out _).As(out m_limitedEditionTrim))
        .Gap(4);

    internal Node DuplicateIcon() => Kit.Icon(null, out m_duplicateIcon, 44);

    /// <summary>Puts a row or a column on a box of the rarity's colour.</summary>
    internal Node StatBox(Node group)
    {
        m_infoPopupStatboxes.Add(group.Backed("ui/cards/box").Require<Image>());
        return group.Pad(12, 5);
    }

    internal Node Tinted(Node text)
    {
        m_infoPopupTexts.Add(text.Require<SmartText>());
        return text;
    }
}
