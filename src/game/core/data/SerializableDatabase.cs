using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>The base of every concrete table: rows that can also be sorted.</summary>
public abstract class SerializableDatabase<T> : Database<T> where T : DatabaseDefinition
{
    public void Sort() => m_definitions.Sort(SortBy);

    public virtual int SortBy(T a, T b)
    {
        ZylLog.Warning("You tried to sort a list that doesn't have a sort method implemented.");
        return 0;
    }
}
