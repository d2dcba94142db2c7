namespace Goldwarren.Core;

/// <summary>Yields tables and value sets by their path, "Data/" followed by the name.</summary>
public interface IDataLoader
{
    /// <summary>A copy of the caller's own, or null when there is no such table.</summary>
    T? Load<T>(string path) where T : DataAsset;
}
