/*
 * Builds a spell's reward card around its cell and fills both from a reward: the base's Describe
 * sets the title and count, and the levels it returns go on to the cell.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>The reward card of a spell.</summary>
public sealed class ChestOpenSpellCard : ChestOpenCard
{
    private ChestOpenSpellCardCell m_cell = null!;

    public static Node Build(ChestCardStyle style)
    {
        var card = new ChestOpenSpellCard();
        return card.Assemble(style, ChestOpenSpellCardCell.Build(style).Bind(out card.m_cell));
    }

    /// <summary>
    /// Looks the spell up by the reward's ID, which must be one that the manager knows.
    /// </summary>
    public void ShowSpellCard(CharacterReward reward, bool isNewHire) =>
        ShowSpellCard(reward, isNewHire, ICollectableUtils.SpellCardManager.GetSpellCardByStringId(reward.ID)!);

    public void ShowSpellCard(CharacterReward reward, bool isNewHire, SpellCard spellCard) =>
        m_cell.Initialise(spellCard, reward.Duplicates, Describe(reward, isNewHire, spellCard, "NEW_SPELL"));
}
