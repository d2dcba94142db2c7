/*
 * Picks a class by exact type: three types get missions that gather their own progress, and other
 * values, combined flags included, get a plain Mission that callers must advance.
 */
namespace Goldwarren.Meta;

/// <summary>Chooses the class that serves a mission's row.</summary>
public static class MissionFactory
{
    public static Mission CreateMission(MissionDefinition definition) => definition.MissionType switch
    {
        MissionDefinition.Type.UpgradeLocation => new UpgradeLocationRarityMission(definition),
        MissionDefinition.Type.GoldPerSecond => new GoldPerSecondMission(definition),
        MissionDefinition.Type.TotalGoldMined => new LifetimeGoldMission(definition),
        _ => new Mission(definition),
    };
}
