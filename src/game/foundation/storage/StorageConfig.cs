namespace Tovrik.Core.Storage;

/// <summary>The settings of the save file.</summary>
public sealed class StorageConfig
{
    /// <summary>The signing key, in hexadecimal. A save can only ever be read with the key that wrote it.</summary>
    public string JournalKey = "9d41e7b2056ac83f71d45e";
}
