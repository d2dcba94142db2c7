namespace Tovrik.Core.Storage;

/// <summary>The file operations that change a save, in one place so that a test can make each of them fail.</summary>
internal class StorageDisk
{
    public static StorageDisk Current { get; set; } = new();

    public static bool IsFault(Exception error) => error is IOException or UnauthorizedAccessException;

    public virtual FileStream Open(string path) =>
        SafeFile.OpenStream(path, FileMode.Open, FileAccess.Write, FileShare.Read, 0);

    public virtual void Write(FileStream file, ReadOnlySpan<byte> bytes) => file.Write(bytes);

    // A headless run saves far more often than a player does, and has no power cut to fear.
    public virtual void Sync(FileStream file) => file.Flush(flushToDisk: !Host.IsHeadless);

    public virtual void Move(string from, string to) => File.Move(from, to, overwrite: true);

    /// <summary>Leaves the file either as it was or holding all of the bytes.</summary>
    public virtual void Replace(string path, ReadOnlySpan<byte> bytes) => SafeFile.Write(path, bytes);

    /// <summary>Deletes a leftover, if it can: one that stays is overwritten the next time.</summary>
    public static void Discard(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception error) when (IsFault(error))
        {
            Log.Exception(error);
        }
    }
}
