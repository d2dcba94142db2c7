using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.PvP;

/// <summary>A monster's place in the party.</summary>
public sealed class RaiderPickerSlot : ARaidingPickerSlot<Character>
{
    private const string c_emptyIcon = "icons/tab-monsters";

    private readonly MonsterFrameDisplay m_monsterFrameDisplay = new();
    private MonsterHealthDisplay? m_monsterHealth;
    private MonsterStatus? m_monsterStatus;

    /// <summary>With the health and the post that the monster has at home.</summary>
    public static Node Build()
    {
        var slot = new RaiderPickerSlot();
        return slot.BuildAround(
            slot.m_monsterFrameDisplay,
            c_emptyIcon,
            MonsterHealthDisplay.Build().Bottom(16, 8, 8).Bind<MonsterHealthDisplay>(out slot.m_monsterHealth),
            MonsterStatus.BuildMarks().Bind<MonsterStatus>(out slot.m_monsterStatus));
    }

    /// <summary>For the raid itself, where a health bar would be taken for the raider's.</summary>
    public static Node BuildPlain(out RaiderPickerSlot slot)
    {
        slot = new RaiderPickerSlot();
        return slot.BuildAround(slot.m_monsterFrameDisplay, c_emptyIcon);
    }

    protected override Rarity RarityOf(Character item) => item.Definition.Rarity;

    protected override void Refresh(Character item)
    {
        m_monsterFrameDisplay.SetDefender(item);
        m_monsterHealth?.SetDefender(item, cacheMaxHealth: false);
        if (item is Defender monster)
        {
            m_monsterStatus?.SetDefender(monster);
        }
    }
}
