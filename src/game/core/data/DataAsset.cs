namespace Goldwarren.Core;

/// <summary>The contents of one file of <c>content/data</c>: a table or a value set.</summary>
public abstract class DataAsset
{
    /// <summary>The file's name without folder or extension.</summary>
    public string Name { get; internal set; } = "";

    /// <summary>Says what is wrong with the freshly read contents as a whole, or null when nothing is.</summary>
    protected internal virtual string? FindFault() => null;
}
