namespace Goldwarren.PvP;

/// <summary>A monster's place in the party.</summary>
public sealed class RaiderPickerSlot : ARaidingPickerSlot<Character>
{
    private MonsterFrameDisplay m_monsterFrameDisplay = null!;

    public static Node Build(out RaiderPickerSlot slot)
    {
        slot = new RaiderPickerSlot();
        return slot.BuildAround(MonsterFrameDisplay.Build().Bind(out slot.m_monsterFrameDisplay), "icons/tab-monsters");
    }

    protected override Rarity RarityOf(Character item) => item.Definition.Rarity;

    protected override void Refresh(Character item) => m_monsterFrameDisplay.SetDefender(item);
}
