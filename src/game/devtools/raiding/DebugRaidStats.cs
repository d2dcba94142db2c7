/*
 * Rewrites one label on every update with the attack and defence power, the level offset and the
 * ids of a raid and its chest. Refresh gathers the values and hands the current location's raid to
 * Notice, which updates the remembered ids only when a different raid appears. The ids therefore
 * stay on screen after the raid is gone.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Raids;

namespace Goldwarren.DevTools;

/// <summary>A label with the player's raid power, and the last raid that was seen with its chest.</summary>
public sealed class DebugRaidStats : Component
{
    private Label m_text = null!;
    private string m_currentRaidID = "";
    private string m_chestID = "";
    private Audit? m_audit;

    public static Node Build()
    {
        var stats = new DebugRaidStats();
        return DebugKit.Line(out stats.m_text).Named("Raid stats").With(stats);
    }

    public void Refresh()
    {
        var power = PowerLevel.CalculateForSetup(DefenseSetupType.OwnAuditDefense, Character.Side.Attack);
        var defence = PowerLevel.CalculateForSetup(DefenseSetupType.OwnAuditDefense, Character.Side.Defense);
        var offset = ManagerCollection.Get<AuditManager>().GetRaidLeveloffset();
        var location = EnvironmentManager.CurrentEnvironmentIndex;
        // A raid of another type becomes null here and is treated as no raid.
        Notice(ManagerCollection.Get<RaidManager>().GetRaidInEnvironment(location) as Audit);
        m_text.Text =
            $"Power: {power}\nDPower: {defence}\nLvlOffset: {offset}\nRaidID: {m_currentRaidID}\nChestID: {m_chestID}";
    }

    protected override void OnCreate() => Refresh();

    protected override void OnUpdate() => Refresh();

    private void Notice(Audit? audit)
    {
        if (audit != m_audit && audit?.Definition is { } definition && definition.ID != m_currentRaidID)
        {
            m_currentRaidID = definition.ID;
            // A new raid without a chest keeps the chest id shown before.
            m_chestID = audit.GetCurrentChest()?.Definition.ID ?? m_chestID;
        }

        // Stored even when null, so that the next raid is compared afresh.
        m_audit = audit;
    }
}
