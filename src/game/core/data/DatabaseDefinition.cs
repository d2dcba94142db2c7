namespace Goldwarren.Core;

/// <summary>One row of a table.</summary>
public abstract class DatabaseDefinition
{
    /// <summary>The column "id", unless the row derives its id from another column.</summary>
    public virtual string ID { get; init; } = "";

    /// <summary>Says what is wrong with the freshly read row, or null when nothing is.</summary>
    protected internal virtual string? FindFault() => null;
}
