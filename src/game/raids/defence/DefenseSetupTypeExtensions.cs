/*
 * Sorts defence types by whose dungeon they stand in. Num belongs to neither side, so both tests
 * are false for it.
 */
namespace Goldwarren.Raids;

/// <summary>Whose dungeon a defence stands in.</summary>
public static class DefenseSetupTypeExtensions
{
    public static bool IsOwnDungeon(this DefenseSetupType type) =>
        type is DefenseSetupType.OwnAuditDefense or DefenseSetupType.OwnPvPDefense;

    public static bool IsOpponentDungeon(this DefenseSetupType type) => type == DefenseSetupType.OpponentPvPDefense;
}
