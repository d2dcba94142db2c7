/*
 * Puts a monster's frame into the shared offer card, which handles the taps and marks and calls
 * Refresh to redraw it.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.PvP;

/// <summary>A monster on offer for the party.</summary>
public sealed class RaiderPickerItem : APickerItem<Character>
{
    private MonsterFrameDisplay m_monsterFrameDisplay = null!;

    public static Node Build(Action<Character> selected, Action<Defender> opened)
    {
        var item = new RaiderPickerItem();
        var card = MonsterFrameDisplay.Build().Bind(out item.m_monsterFrameDisplay);
        // The base class hands back a Character, while the details need a Defender.
        return item.BuildAround(card, selected, monster => opened((Defender)monster));
    }

    protected override void Refresh(Character item) => m_monsterFrameDisplay.SetDefender(item);
}
