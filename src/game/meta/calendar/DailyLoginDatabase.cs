using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>The calendars. Those of one cycle type follow each other in the table's order.</summary>
public sealed class DailyLoginDatabase : SerializableDatabase<DailyLoginDefinition>
{
    public IEnumerable<string> Types => ByType.Keys;

    private OrderedDictionary<string, List<DailyLoginDefinition>> ByType => field ??= new(
        this.GroupBy(row => row.CycleType).Select(rows => KeyValuePair.Create(rows.Key, rows.ToList())));

    public List<DailyLoginDefinition>? GetDefinitionsOfType(string type) => ByType.GetValueOrDefault(type);
}
