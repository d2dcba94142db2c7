/*
 * Builds the node tree of the key chest panel and hands its widgets to the fields that Refresh and
 * ShowChest write later. The chest picture and the price button both call OnBuyButton, so either
 * one opens the chest's popup. The tree holds two alternatives, the chest row and the sold-out
 * text, and Refresh shows one of them at a time.
 */
using Goldwarren.Core;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.PvP;

public sealed partial class RaidChestPopulator
{
    public static Node Build()
    {
        var panel = new RaidChestPopulator();
        // ShowChest finds the rarity rows again by their type, so a row added here is filled
        // without a field of its own.
        var chest = Kit.Row("Chest",
            Kit.Tappable(ChestImagePopulator.Build(112).Bind(out panel.m_chestPopulator), panel.OnBuyButton),
            Kit.Column("Contents",
                Kit.Text(out panel.m_nameText, Theme.Number.Left),
                Kit.Row("Rarities",
                    MonsterChestRarity.Build(Rarity.Common),
                    MonsterChestRarity.Build(Rarity.Rare),
                    MonsterChestRarity.Build(Rarity.Epic)).Align(TextAnchor.MiddleLeft)).Gap(6).Flex(),
            Kit.Column("Price",
                Kit.Text(out panel.m_timerText, Theme.Small),
                Kit.Button(null, panel.OnBuyButton, out panel.m_buyButton, ButtonLook.Info)
                    .CallToAction(ButtonLook.Go).Width(140).Named("Buy")).Gap(4));
        return Kit.Column("KeyChest",
                chest.As(out panel.m_chestAvailableContainer),
                Kit.Text("PVP_NO_MORE_CHESTS").As(out panel.m_noMoreChestsContainer).Inactive())
            .OnSlab().With(panel);
    }
}
