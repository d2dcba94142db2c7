/*
 * Builds the panel for a raid that took gold. Build makes the component, lets the layout calls
 * fill its amount field through an out argument, and hands the finished column to the shared
 * Panel, which attaches the component to the node.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

public sealed partial class RaidSummaryDefeatedMenu
{
    public static Node Build(Action onOkay)
    {
        var tab = new RaidSummaryDefeatedMenu();
        var loss = Kit.Column(
            "Loss",
            Kit.Box(
                "Picture",
                Kit.Rays(Theme.Danger, 280),
                Kit.Icon("things/gold-pack-2", 150).At(-66, -22),
                Kit.Icon("figures/thief", 190).At(56, 4)).Height(190),
            Kit.Text("RAID_SUMMARY_GOLD_LOST", Theme.Caption),
            Kit.Text(out tab.m_listGoldAmount, Theme.Title.In(Theme.Danger)),
            Kit.Text("RAID_SUMMARY_ADVICE", Theme.Note)).Gap(6);
        return tab.Panel("RAID_SUMMARY_RANSACKED", loss, Kit.Button("CONTINUE", onOkay, ButtonLook.Attention));
    }
}
