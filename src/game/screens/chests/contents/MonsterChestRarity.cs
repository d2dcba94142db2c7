/*
 * Pairs an icon and a label for a rarity fixed at build time, and fills them from a chest's reward
 * row. The count covers monsters, traps and spells together.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>Says how many cards of one rarity a chest gives at the least.</summary>
public sealed class MonsterChestRarity : Component
{
    private SmartText m_countLabel = null!;
    private Image m_icon = null!;
    private Rarity m_monsterRarity;

    public static Node Build(Rarity rarity)
    {
        var row = new MonsterChestRarity { m_monsterRarity = rarity };
        var icon = Kit.Icon(null, out row.m_icon, 36);
        row.m_icon.Sprite = ChestGuarantees.IconOf(rarity);
        return Kit.Row(rarity.ToString(), icon, Kit.Text(out row.m_countLabel, Theme.Number)).Gap(4).With(row);
    }

    public void Initialise(ChestDefinition chestDefinition)
    {
        var count = ChestGuarantees.CountOf(RewardManager.FindReward(chestDefinition.RewardID), m_monsterRarity);
        // The plus marks a minimum, so 3 reads as "3+". At zero the text and icon vanish, but the
        // row itself stays active.
        m_countLabel.SetText(count > 0 ? $"{count}+" : "");
        m_icon.SetVisible(count > 0);
    }
}
