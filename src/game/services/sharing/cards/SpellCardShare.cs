/*
 * Builds a card around a tilted portrait in place of a living figure, then fills in its words and
 * frame from the spell. It leaves OnClicked as the base has it, so a tap on the picture does
 * nothing.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.Services;

/// <summary>The card of a spell, which is a still picture.</summary>
public sealed class SpellCardShare()
    : ShareObject("SHARE_SPELL_TITLE", "SHARE_SPELL_MESSAGE_1", "SHARE_SPELL_MESSAGE_2")
{
    private readonly SpellCardFrameDisplay m_display = new(useBigPortrait: true);

    public static Node Build()
    {
        var share = new SpellCardShare();
        return share.BuildCard(share.m_display, share.m_display.Portrait().Size(252, 308).At(0, -10).Turned(-4));
    }

    public void Populate(SpellCard spellCard)
    {
        Describe(spellCard, LocalisationStrings.GetSpellCardName(spellCard.Id));
        m_display.SetSpellCard(spellCard);
    }
}
