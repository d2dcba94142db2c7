using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>An ordered, read-only list of rows that can be found by position or by id.</summary>
public abstract class Database<T> : AbstractDatabase, IEnumerable<T> where T : DatabaseDefinition
{
    protected readonly List<T> m_definitions = [];
    private Dictionary<string, T>? m_definitionLookUp;

    public int Count => m_definitions.Count;

    public IReadOnlyList<T> Definitions => m_definitions;

    internal override Type RowType => typeof(T);

    public T? this[int index] => GetDefinitionByIndex(index);

    public T? GetDefinitionByIndex(int index)
    {
        if (index >= 0 && index < Count)
        {
            return m_definitions[index];
        }

        EngineLog.Warning($"{Name} has {Count} rows, and was asked for {DataReader.RowName(index)}");
        return null;
    }

    public T? GetDefinitionByStringId(string? id, bool showWarnings = true)
    {
        if (Count == 0)
        {
            return null;
        }

        m_definitionLookUp ??= BuildLookUp();
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }

        if (!m_definitionLookUp.TryGetValue(id, out var row) && showWarnings)
        {
            ZylLog.Warning("Could not find definition with string ID {0} in {1}", id, Name);
        }

        return row;
    }

    public IEnumerator<T> GetEnumerator() => m_definitions.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal override void AddRow(DatabaseDefinition row) => m_definitions.Add((T)row);

    private Dictionary<string, T> BuildLookUp()
    {
        var lookUp = new Dictionary<string, T>(Count, StringComparer.Ordinal);
        for (var index = 0; index < Count; index++)
        {
            var row = m_definitions[index];
            if (!lookUp.TryAdd(row.ID, row))
            {
                // Named by its file and row, as every other mistake of a table is.
                var place = $"content/{DataReader.FileOf(Name)}: {DataReader.RowName(index, row.ID)}: ";
                ZylLog.Error("{2}{0} already contains key: {1}. Why are you trying to add it again?", Name, row.ID, place);
            }
        }

        return lookUp;
    }
}
