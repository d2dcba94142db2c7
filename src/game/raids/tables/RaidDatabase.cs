using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Raids;

/// <summary>Every raid. A row belongs to each list whose name is part of its id, in the order of the table.</summary>
public sealed class RaidDatabase : SerializableDatabase<RaidDefinition>
{
    public const string ResourcesDataFile = "Data/RaidDatabase";

    private Dictionary<string, RaidDefinition[]> m_raidsByEnvironment = [];
    private Dictionary<string, RaidDefinition[]> m_loopingRaidsByEnvironment = [];

    public void TransposeData(List<string> locationNames)
    {
        m_raidsByEnvironment = Lists(locationNames, Definitions);
        m_loopingRaidsByEnvironment = Lists(locationNames, Definitions.Where(raid => raid.IsLooping));
    }

    /// <summary>Past a list's end its looping raids repeat; in a table without any, the whole list does.</summary>
    public RaidDefinition? FindRaidDefinition(string envId, int raidIndex)
    {
        var raids = m_raidsByEnvironment.GetValueOrDefault(envId, []);
        if (raidIndex >= raids.Length && m_loopingRaidsByEnvironment.Count > 0)
        {
            raids = m_loopingRaidsByEnvironment.GetValueOrDefault(envId, []);
        }

        if (raids.Length == 0 || raidIndex < 0)
        {
            ZylLog.Error("No raids in environment {0}", envId);
            return null;
        }

        return raids[raidIndex % raids.Length];
    }

    private static Dictionary<string, RaidDefinition[]> Lists(List<string> names, IEnumerable<RaidDefinition> raids) =>
        names.Select(name => (Name: name, Raids: raids.Where(raid => raid.ID.Contains(name)).ToArray()))
            .Where(list => list.Raids.Length > 0)
            .ToDictionary();
}
