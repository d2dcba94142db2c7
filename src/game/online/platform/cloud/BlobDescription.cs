/*
 * Reads a storage slot from a server record, and gives null unless both the path and the id are
 * there.
 */
namespace Tovrik.Corvex.Services;

/// <summary>One of the user's storage slots.</summary>
public sealed record BlobDescription(string Path, int ID)
{
    public static BlobDescription? CreateFromDataTree(DataTree? dataTree) =>
        dataTree.Text("path") is { } path && dataTree.Optional<int>("id") is { } id ? new(path, id) : null;

    public override string ToString() => $"[BlobDescription: Path={Path}, ID={ID}]";
}
