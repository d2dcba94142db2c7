namespace Goldwarren.PvP;

/// <summary>A monster's place in the party.</summary>
public sealed class RaiderPickerSlot : ARaidingPickerSlot<Character>
{
    private readonly MonsterFrameDisplay m_monsterFrameDisplay = new();

    public static Node Build(out RaiderPickerSlot slot)
    {
        slot = new RaiderPickerSlot();
        return slot.BuildAround(slot.m_monsterFrameDisplay, "icons/tab-monsters");
    }

    protected override Rarity RarityOf(Character item) => item.Definition.Rarity;

    protected override void Refresh(Character item) => m_monsterFrameDisplay.SetDefender(item);
}
