/*
 * Binds the shared portrait to a raider and turns a tap into the Clicked event, leaving the HUD to
 * decide whether the raider is sent.
 */
using Goldwarren.Dungeon;

namespace Goldwarren.PvP;

/// <summary>The portrait that sends one raider in.</summary>
public sealed class PVPMonsterPortrait : PVPClickablePortrait<Character>
{
    private RaiderPickerSlot m_slot = null!;

    public event Action<PVPMonsterPortrait>? Clicked;

    public override ARaidingPickerSlot<Character> SlotComponent => m_slot;

    public static Node Build()
    {
        var portrait = new PVPMonsterPortrait();
        return portrait.BuildAround(RaiderPickerSlot.BuildPlain(out portrait.m_slot), new Vector2(114, 120));
    }

    /// <summary>
    /// Null empties the portrait with a wait of 0, but its node stays in the row.
    /// </summary>
    public override void SetItem(Character? item) => Refill(item, item?.Definition.GetSendNextCooldown() ?? 0);

    public override void OnClicked() => Clicked?.Invoke(this);
}
