/*
 * Fills the shared detail panel with a spell card's frame and description. Build binds both
 * displays, which Populate needs when Initialize passes it a card.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>A spell card with its description.</summary>
public sealed class SpellCardSelectStats(RaiderPicker picker) : ASelectStats<SpellCard>(picker)
{
    private SpellCardFrameDisplay m_frameDisplay = null!;
    private SmartText m_descriptionText = null!;

    public static Node Build(RaiderPicker picker)
    {
        var panel = new SpellCardSelectStats(picker);
        return panel.BuildAround(
            SpellCardFrameDisplay.Build().Bind(out panel.m_frameDisplay), Kit.Text(out panel.m_descriptionText));
    }

    protected override void Populate(SpellCard item)
    {
        m_frameDisplay.SetSpellCard(item);
        // The text is looked up by the card's id, so it doesn't vary with its level.
        m_descriptionText.SetLocalisedText(LocalisationStrings.GetSpellCardDescription(item.Id));
    }
}
