/*
 * Builds the panel for a beaten raid: a chest picture above one caption for each chest type, and a
 * prestige row, bound to the fields that Populate fills or hides.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

public sealed partial class RaidSummaryVictoryMenu
{
    public static Node Build(Action onOkay)
    {
        // The captions follow the order of the enum without None, which lets ShowChest find a
        // type's caption at its value less one.
        var tab = new RaidSummaryVictoryMenu
        {
            m_chestTextContainers =
                [.. Enum.GetValues<ChestType>().Where(type => type != ChestType.None).Select(Caption)],
        };
        var chest = Kit.Box("Picture", Kit.Rays(Theme.Gold, 320), Kit.Icon(null, out tab.m_chestImage, 220));
        var spoils = Kit.Column(
            "Spoils",
            Kit.Column("Chest", [chest.Height(210), .. tab.m_chestTextContainers]).Gap(0).As(out tab.m_chestParent),
            Kit.Stat("RAID_SUMMARY_PRESTIGE", out tab.m_prestigeGainedText).InWell().As(out tab.m_prestigeParent));
        return tab.Panel("RAID_SUMMARY_VICTORY", spoils, Kit.Button("CONTINUE", onOkay));
    }

    private static Node Caption(ChestType type) =>
        Kit.Text($"RAID_SUMMARY_CHEST_{type}".ToUpperInvariant(), Theme.Heading.In(Theme.Gold));
}
