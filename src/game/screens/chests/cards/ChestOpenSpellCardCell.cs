/*
 * Shows a spell at the level that the reward will bring it to, and leaves the rarity frame and the
 * copy bar to the base class.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The face of a spell's reward card.</summary>
public sealed class ChestOpenSpellCardCell : ChestOpenCell
{
    private SpellCardFrameDisplay m_frameDisplay = null!;

    public static Node Build(ChestCardStyle style)
    {
        var cell = new ChestOpenSpellCardCell();
        return cell.Assemble(style, SpellCardFrameDisplay.Build().Bind(out cell.m_frameDisplay));
    }

    public void Initialise(SpellCard spellCard, int duplicates, int levels)
    {
        // Only the drawing gets the raised level; the spell card's own level is not set here.
        m_frameDisplay.SetSpellCard(spellCard, spellCard.Level + levels, false);
        ShowRarityAndCopies(spellCard, duplicates);
    }
}
