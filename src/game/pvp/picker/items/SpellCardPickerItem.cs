/*
 * Puts a spell card's frame into the shared offer card, which handles the taps and marks.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.PvP;

/// <summary>A spell card on offer for the party.</summary>
public sealed class SpellCardPickerItem : APickerItem<SpellCard>
{
    private SpellCardFrameDisplay m_spellCardFrameDisplay = null!;

    public static Node Build(Action<SpellCard> selected, Action<SpellCard> opened)
    {
        var item = new SpellCardPickerItem();
        return item.BuildAround(SpellCardFrameDisplay.Build().Bind(out item.m_spellCardFrameDisplay), selected, opened);
    }

    /// <summary>
    /// Runs again on each update of a filled card, so it should stay cheap.
    /// </summary>
    protected override void Refresh(SpellCard item) => m_spellCardFrameDisplay.SetSpellCard(item);
}
