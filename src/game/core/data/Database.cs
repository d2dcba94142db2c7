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

    /// <summary>
    /// The mistake of a table that lacks the row of an id that another table has, told with the row, if there is one,
    /// whose id none of <paramref name="owners"/> has and which is spelt most like it: as often as not, the same id
    /// misspelt. <paramref name="kind"/> is what the owners are, such as "trap".
    /// </summary>
    public ContentException Lacks(string id, IEnumerable<string> owners, string kind, string needs)
    {
        var known = owners.ToHashSet(StringComparer.Ordinal);
        var near = m_definitions
            .Select((row, index) => (Row: row, Index: index, Letters: DataReader.LettersApart(row.ID, id)))
            .Where(each => !known.Contains(each.Row.ID) && each.Letters <= Math.Max(2, id.Length / 5))
            .OrderBy(each => each.Letters)
            .Select(each => $"; {DataReader.RowName(each.Index, each.Row.ID)} is for no {kind}: is it that id, misspelt?")
            .FirstOrDefault();

        // A row copied to make a new one, and left with the id of the first, is the other way that a row goes missing.
        var twice = m_definitions.Select((row, index) => (Row: row, Index: index))
            .GroupBy(each => each.Row.ID, StringComparer.Ordinal)
            .FirstOrDefault(rows => rows.Count() > 1)
            ?.Take(2).ToList();
        near ??= twice is null
            ? ""
            : $"; {DataReader.RowName(twice[0].Index)} and {DataReader.RowName(twice[1].Index)} both have the id "
                + $"{twice[0].Row.ID}: is one of them this row?";
        return new ContentException(DataReader.FileOf(Name), $"there is no row {id}, {needs}{near}");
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
                var first = m_definitions.FindIndex(earlier => earlier.ID == row.ID);
                ZylLog.Error($"content/{DataReader.FileOf(Name)}: {DataReader.RowName(index, row.ID)}: the id is "
                    + $"already that of {DataReader.RowName(first)}, which is the one found; each row needs an id of "
                    + "its own");
            }
        }

        return lookUp;
    }
}
