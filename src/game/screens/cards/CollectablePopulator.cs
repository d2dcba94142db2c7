/*
 * Fills a card with a collectable's name, level, type, rarity art, portrait, badge and duplicates,
 * and opens its info on a tap. Populate stores the collectable first, because ShowBadge and the
 * tap read it from the field. Defender, Trap and SpellCard count as having info; for other kinds
 * the name is empty and a tap does nothing. MonsterFrameDisplay shares SetPortrait, which sends a
 * visuals row on to SetPortraitImage.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>The card of any collectable in a shop or a list of prizes. A tap opens its info.</summary>
public sealed partial class CollectablePopulator : Component
{
    private SmartText? m_nameText;
    private SmartText? m_levelText;
    private SmartText? m_typeLabelText;
    private Image m_iconImage = null!;
    private Node? m_newBadge;
    private CollectableDuplicateDisplay? m_duplicateBarPopulator;
    private CollectableFramePopulator m_framePopulator = null!;
    private ICollectable? m_collectable;

    /// <summary>A picture with words in it has a key, by which each language has its own.</summary>
    public static void SetPortraitImage(
        Sprite? nonLocalisedSprite, string? key, Image? portraitImage, LocaliseImage? portraitImageLocalised)
    {
        // Without a key the plain sprite is used. With a key but no LocaliseImage the picture is
        // translated once, here; with both, the component gets the key.
        portraitImageLocalised?.Enabled = !string.IsNullOrEmpty(key);
        if (string.IsNullOrEmpty(key))
        {
            // A localised image keeps its picture clear until it is given a sprite.
            portraitImageLocalised?.SetSprite(nonLocalisedSprite);
            portraitImage.SetImage(nonLocalisedSprite);
        }
        else if (portraitImageLocalised is null)
        {
            portraitImage.SetImage(LocalisationImage.Translate(key));
        }
        else
        {
            portraitImageLocalised.Key = key;
            // This path sets no sprite itself, so the component is told to localise as soon as it
            // has its new key.
            portraitImageLocalised.OnLocalise();
        }
    }

    public static string GetLocalisedStringFromCollectable(ICollectable collectable) =>
        HasInfo(collectable) ? Localisation.Translate(LocalisationStrings.GetCollectableName(collectable)) : "";

    public void Populate(ICollectable collectable)
    {
        m_collectable = collectable;
        m_nameText.SetText(GetLocalisedStringFromCollectable(collectable));
        m_levelText.SetText(collectable.Level.ToStringStandard());
        m_framePopulator.Populate(collectable);
        if (HasInfo(collectable))
        {
            m_typeLabelText.SetLocalisedText(LocalisationStrings.GetCollectableType(collectable));
        }

        if (ManagerCollection.Get<CollectableVisualsManager>().GetVisualsByCollectable(collectable) is { } row)
        {
            SetPortrait(row, m_iconImage);
        }

        ShowBadge(collectable.IsNew);
        ShowProgress(collectable);
    }

    /// <summary>
    /// Stays hidden until Populate has stored a collectable, even if show is true.
    /// </summary>
    public void ShowBadge(bool show) => m_newBadge.SetVisible(show && m_collectable is not null);

    public void _CardPressed()
    {
        if (HasInfo(m_collectable))
        {
            StartRoutine(DisplayCollectableInfo());
        }
    }

    /// <summary>
    /// The lambda reads m_collectable when the popup runs it, not when the routine is made.
    /// </summary>
    public IEnumerator DisplayCollectableInfo() =>
        CollectableInfoPopup.Open(info => info.Preview(m_collectable));

    /// <summary>
    /// The LocaliseImage is looked up on the image's own node, so it has to sit there to take part.
    /// </summary>
    internal static void SetPortrait(ACollectableVisualDefinition row, Image image) =>
        SetPortraitImage(row.PortraitSprite, row.PortraitSpriteKey, image, image.Node.Get<LocaliseImage>());

    private static bool HasInfo(ICollectable? collectable) => collectable is Defender or Trap or SpellCard;

    private void ShowProgress(ICollectable collectable)
    {
        if (m_duplicateBarPopulator is null)
        {
            return;
        }

        m_duplicateBarPopulator.SetVisible(collectable.IsOwned);
        // The parent is the row made by Level, so its label and pill go along with the number.
        m_levelText?.Node.Parent.SetVisible(collectable.IsOwned);
        if (collectable.IsOwned)
        {
            // Only an owned collectable reaches the bar; for others it is hidden and left as it
            // was.
            m_duplicateBarPopulator.Initialise(collectable, -1);
        }
    }
}
