namespace Goldwarren.Core;

/// <summary>A table, as its reader sees it.</summary>
public abstract class AbstractDatabase : DataAsset
{
    internal abstract Type RowType { get; }

    internal abstract void AddRow(DatabaseDefinition row);
}
