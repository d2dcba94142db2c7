namespace Goldwarren.Core;

/// <summary>The other ways of asking any loader for a table.</summary>
public static class DataLoaderExtensions
{
    /// <summary>Fills <paramref name="asset"/>, with null when there is no such table.</summary>
    public static bool Load<T>(this IDataLoader loader, string path, ref T asset) where T : DataAsset?
    {
#pragma warning disable CS8631 // Only the field may be nullable; the table's type is the same either way.
        asset = loader.Load<T>(path)!;
#pragma warning restore CS8631
        return asset != null;
    }

    /// <summary>A table without which the game cannot run: a missing one stops the start, with its name.</summary>
    public static T Require<T>(this IDataLoader loader, string path) where T : DataAsset =>
        loader.Load<T>(path)
        ?? throw new ContentException(DataReader.FileOf(Path.GetFileName(path)), "the file is missing");
}
