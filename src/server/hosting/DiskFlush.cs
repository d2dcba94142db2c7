namespace Goldwarren.Server;

/// <summary>Sends what has been written to a file of the server's to the disk.</summary>
internal static class DiskFlush
{
    /// <summary>False when there is no such file.</summary>
    public static bool Flush(string path)
    {
        try
        {
            using var file = new FileStream(
                path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            file.Flush(flushToDisk: true);
            return true;
        }
        catch (FileNotFoundException)
        {
            return false;
        }
    }
}
