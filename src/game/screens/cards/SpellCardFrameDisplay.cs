/*
 * Draws a spell card's name, description, level and portrait. SetSpellCard stores the card and
 * calls the base SetUnit, which calls RefreshDisplay unless the face is unchanged or isLevelUp is
 * true.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The face of a spell card.</summary>
public sealed class SpellCardFrameDisplay(bool useBigPortrait = false) : FrameDisplay
{
    private SpellCard m_spellCard = null!;

    /// <summary>A card with a <see cref="CollectableFramePopulator"/>. Children place themselves on it.</summary>
    public static Node Build(params IEnumerable<Node?> children) => new SpellCardFrameDisplay().BuildCard(children);

    public void SetSpellCard(SpellCard spellCard, int levelDisplay = OwnLevel, bool isLevelUp = false)
    {
        m_spellCard = spellCard;
        // On a level-up SetUnit records the new level but does not draw it.
        SetUnit(spellCard, spellCard.Level, levelDisplay, isLevelUp);
    }

    public void DisplayUnknownSpellCard(Sprite? silhouette = null) => DisplayUnknown(silhouette);

    protected override void RefreshDisplay()
    {
        var (id, visuals) = (m_spellCard.Id, m_spellCard.VisualDefinition);
        Draw(LocalisationStrings.GetSpellCardName(id), LocalisationStrings.GetSpellCardDescription(id));
        // Build leaves useBigPortrait false, so cards made by it take the smaller PortraitSprite.
        m_portrait.SetImage(useBigPortrait ? visuals.FullSizeSprite : visuals.PortraitSprite);
    }
}
