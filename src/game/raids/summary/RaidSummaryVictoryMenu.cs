/*
 * Adds the prestige and the chest to what the base tab shows. Populate takes the prestige from
 * PrestigeManager, not from the Result, and passes the chest's type to ShowChest, with None
 * standing for no chest.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Raids;

/// <summary>The summary of a raid that was beaten: the prestige that it earned and the chest that it left.</summary>
public sealed partial class RaidSummaryVictoryMenu : RaidSummaryTab
{
    private Node m_prestigeParent = null!;
    private SmartText m_prestigeGainedText = null!;
    private Node m_chestParent = null!;
    private Image m_chestImage = null!;
    private Node[] m_chestTextContainers = [];

    public override void Populate(RaidSummaryScreen.Result result, Chest? chest)
    {
        base.Populate(result, chest);
        var prestige = ManagerCollection.Get<PrestigeManager>().GetLastRaidPrestigeEarnAmount();
        // The text has no decimals, so an amount such as 0.4 has nothing whole to show and its row
        // is hidden.
        m_prestigeParent.SetVisible(prestige >= 1);
        m_prestigeGainedText.SetText("<img=prestige/> " + prestige.CurrencyToString(precision: 0, shortSuffix: true));
        ShowChest(chest?.Definition.Type ?? ChestType.None);
    }

    private void ShowChest(ChestType type)
    {
        m_chestParent.SetVisible(type != ChestType.None);
        if (type == ChestType.None)
        {
            return;
        }

        m_chestImage.Sprite = ManagerCollection.Get<ChestManager>().Visuals.GetClosedSpriteForChestType(type);
        for (var i = 0; i < m_chestTextContainers.Length; i++)
        {
            // The type with value 1 has its caption at index 0. This holds while None is 0 and the
            // other types run on from 1 without a gap.
            m_chestTextContainers[i].SetVisible(i == (int)type - 1);
        }
    }
}
