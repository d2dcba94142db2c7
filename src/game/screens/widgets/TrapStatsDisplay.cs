/*
 * Fills two tiles with a trap's figures, on a component that Build attaches to their grid. SetTrap
 * must come before either refresh, since both read the trap that it stores. Nothing here polls, so
 * a later change shows only when a refresh is called.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>A trap's charges and its time between triggers. One that never runs out shows neither.</summary>
public sealed class TrapStatsDisplay : Component
{
    private SmartText m_maxCharges = null!;
    private SmartText m_attackSpeed = null!;
    private Trap m_trap = null!;

    public static Node Build(CollectableFramePopulator? rarity = null)
    {
        var stats = new TrapStatsDisplay();
        return Kit.Grid(
                "Stats",
                2,
                StatTile.Size,
                StatTile.Build("STAT_CHARGES", "icons/bolt", out stats.m_maxCharges, rarity),
                StatTile.Build("STAT_TRIGGER_SPEED", "icons/clock", out stats.m_attackSpeed, rarity))
            .Gap(6)
            .With(stats);
    }

    public void SetTrap(Trap trap)
    {
        m_trap = trap;
        foreach (var tile in Node.Children)
        {
            // Only SetTrap decides whether the tiles show. The refreshes below change text alone,
            // and run even while the tiles are hidden.
            tile.Active = trap.MaxCharges != 0;
        }

        RefreshCharges();
        RefreshAttackSpeed();
    }

    public void RefreshCharges() => m_maxCharges.SetText($"{m_trap.MaxCharges}");

    public void RefreshAttackSpeed() => m_attackSpeed.SetText(m_trap.GetRetriggerTime().ToStringStandard("N2"));
}
