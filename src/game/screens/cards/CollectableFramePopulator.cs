/*
 * Gives the pieces of a card or an info panel the sprites and colours of one rarity. BuildCard,
 * BackPanel, Banner and the other builders of this class collect those pieces in fields and lists,
 * so they have to run before Populate. The shorter Populate overloads reduce a collectable to a
 * rarity and a limited flag, and the last one fetches the style from CollectableVisualsManager and
 * applies it.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Dresses a card or an info panel in the art of a rarity. Any of its pieces may be left out.</summary>
public sealed partial class CollectableFramePopulator : Component
{
    private readonly List<Graphic> m_frameTextLabels = [];
    private readonly List<Graphic> m_infoPopupTexts = [];
    private readonly List<Image> m_infoPopupStatboxes = [];
    private readonly Dictionary<Rarity, Node> m_infoPopupBannerSprites = [];
    /// <summary>
    /// BuildCard sets this from whether the card has a title, and Populate picks the frame art by
    /// it.
    /// </summary>
    private FrameType m_frameType;
    private Image? m_portraitRarityImage;
    private Image? m_backgroundRarityImage;
    private Image? m_duplicateIcon;
    private Node? m_limitedEditionTrim;
    private Image? m_infoPopupBackPanel;
    private Image? m_infoPopupBannerColor;

    public enum FrameType
    {
        Default,
        WithoutTitle,
        None,
    }

    /// <summary>
    /// A null collectable is drawn as Rarity.None, without the limited trim.
    /// </summary>
    public void Populate(ICollectable? collectable) => Populate(collectable?.Rarity ?? Rarity.None, collectable);

    public void Populate(Rarity rarity, ICollectable? collectable) =>
        Populate(rarity, collectable?.IsLimitedEdition ?? false);

    public void Populate(Rarity rarity, bool isLimitedEdition)
    {
        var style = ManagerCollection.Get<CollectableVisualsManager>().GetRarityByRarity(rarity);
        var hasTitle = m_frameType == FrameType.Default;
        m_portraitRarityImage.SetImage(hasTitle ? style.DefaultFrame : style.FrameWithoutSpaceForTitle);
        SetOrHide(m_backgroundRarityImage, style.Background);
        SetOrHide(m_duplicateIcon, style.DuplicateIcon);
        m_frameTextLabels.ForEach(label => label.Color = style.CollectableFrameTextColor);
        // Rarity.None hides the trim even when isLimitedEdition is true.
        m_limitedEditionTrim.SetVisible(isLimitedEdition && rarity != Rarity.None);
        foreach (var (bannerRarity, banner) in m_infoPopupBannerSprites)
        {
            // BackPanel registers Rare and Epic, so drawing Epic turns the Rare rays off, and a
            // rarity with no entry turns both off.
            banner.Active = bannerRarity == rarity;
        }

        m_infoPopupBackPanel.SetColor(style.InfoPopupBackPanelColor);
        m_infoPopupBannerColor.SetColor(style.InfoPopupBannerColor);
        m_infoPopupStatboxes.ForEach(box => box.Color = style.InfoPopupStatBoxColor);
        m_infoPopupTexts.ForEach(text => text.Color = style.InfoPopupTextColor);
    }

    /// <summary>
    /// Hiding on a null sprite keeps a card that is populated again from showing the last rarity's
    /// picture.
    /// </summary>
    private static void SetOrHide(Image? image, Sprite? sprite)
    {
        if (sprite is null)
        {
            image.Hide();
        }
        else
        {
            image.SetImage(sprite);
        }
    }
}
