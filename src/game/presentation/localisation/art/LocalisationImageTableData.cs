/*
 * Wraps the rows of one art table, read from a JSON file whose path is the lower-cased resource
 * name.
 */
namespace Tovrik.Localisation.Definitions;

/// <summary>The sprites, or the materials, that one language has of its own.</summary>
public sealed class LocalisationImageTableData(IReadOnlyList<LocalisationImageEntry> images)
{
    public IReadOnlyList<LocalisationImageEntry> Images { get; } = images;

    /// <summary>
    /// A missing file gives null, which ArtTable takes as no table; malformed rows throw a
    /// ContentException.
    /// </summary>
    [ResourceProvider("Localisation/Images/")]
    [ResourceProvider("Localisation/Materials/")]
    private static object? Read(string name, Type type) =>
        $"localisation/{name.ToLowerInvariant()}.json" is var file && Content.Exists(file)
            ? new LocalisationImageTableData(TextContent.ReadRows<LocalisationImageEntry>(file))
            : null;
}
