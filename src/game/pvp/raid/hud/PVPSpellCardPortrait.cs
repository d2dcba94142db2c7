/*
 * Binds the shared portrait to a spell card and passes taps on through Clicked, leaving the
 * casting to the HUD.
 */
using Goldwarren.Collectables;

namespace Goldwarren.PvP;

/// <summary>The portrait that casts one spell card. Without a card it is hidden.</summary>
public sealed class PVPSpellCardPortrait : PVPClickablePortrait<SpellCard>
{
    private SpellCardPickerSlot m_slot = null!;

    public event Action<PVPSpellCardPortrait>? Clicked;

    public override ARaidingPickerSlot<SpellCard> SlotComponent => m_slot;

    public static Node Build()
    {
        var portrait = new PVPSpellCardPortrait();
        return portrait.BuildAround(SpellCardPickerSlot.Build(out portrait.m_slot), new Vector2(92, 98));
    }

    public override void SetItem(SpellCard? item)
    {
        // Set before Refill, so that a portrait that gets a card is already active when its slot
        // and animation are updated.
        Node.Active = item is not null;
        Refill(item, item?.Definition.GetSendNextCooldown() ?? 0);
    }

    public override void OnClicked() => Clicked?.Invoke(this);
}
