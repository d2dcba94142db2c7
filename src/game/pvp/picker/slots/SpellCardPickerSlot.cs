/*
 * Puts a spell card's frame into the shared slot, which shows it when SetItem gets a card and
 * hides it on null.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Screens;

namespace Goldwarren.PvP;

/// <summary>A spell card's place in the party.</summary>
public sealed class SpellCardPickerSlot : ARaidingPickerSlot<SpellCard>
{
    private readonly SpellCardFrameDisplay m_frameDisplay = new();

    public static Node Build(out SpellCardPickerSlot slot)
    {
        slot = new SpellCardPickerSlot();
        return slot.BuildAround(slot.m_frameDisplay, "icons/spell");
    }

    protected override Rarity RarityOf(SpellCard item) => item.Rarity;

    /// <summary>
    /// Also called on each update while the slot is filled, which keeps the level current.
    /// </summary>
    protected override void Refresh(SpellCard item) => m_frameDisplay.SetSpellCard(item);
}
