using System.Security.Cryptography;
using System.Text;

namespace Goldwarren.Engine;

/// <summary>
/// One version of a bundle in the disk cache. The game's own server files its bundles by the last part of their
/// address alone, so they are still found when it moves to another port. A shared server's go into a folder of their
/// own, which no other server and no start without a server reads.
/// </summary>
internal sealed class CachedBundle(string url, uint version, uint crc)
{
    /// <summary>All the bundles of every server together; the oldest go first to keep below it.</summary>
    internal const long LargestCache = 64L * 1024 * 1024;

    /// <summary>The most bundles that one server keeps.</summary>
    internal const int MostBundlesOfAServer = 8;

    private const int c_longestName = 80;
    private const string c_folderName = "bundles";
    private const string c_sharedFolderPrefix = "server-";

    private static readonly Lock s_writing = new();

    private readonly string m_folder = FolderOf(Scope);
    private readonly string m_name = NameOf(url);

    /// <summary>The server whose downloads are in use: empty for the game's own, or a shared one's address.</summary>
    internal static string Scope { get; set; } = "";

    private static string Root => Path.Combine(Host.DataFolder, c_folderName);

    private string FilePath => Path.Combine(m_folder, $"{m_name}-{version}");

    /// <summary>Null when this version is not cached, or its file is damaged.</summary>
    public byte[]? Read()
    {
        try
        {
            return File.Exists(FilePath) && new FileInfo(FilePath).Length <= HttpTransfer.LargestBundle
                && File.ReadAllBytes(FilePath) is var bytes && Crc32(bytes) == crc
                ? bytes
                : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Checks a finished download, and keeps it in place of any other version.</summary>
    public HttpOutcome Accept(HttpOutcome download)
    {
        if (download.Error.Length > 0)
        {
            return download;
        }

        if (Crc32(download.Body) != crc)
        {
            return HttpOutcome.Failure("The bundle does not match its checksum");
        }

        try
        {
            // On a disk that the save needs, the bundle is kept for this run only, and no older version stays.
            lock (s_writing)
            {
                var isKept = DiskRoom.CanSpare(download.Body.Length);
                if (isKept)
                {
                    SafeFile.Write(FilePath, download.Body);
                }

                foreach (var outdated in Directory.Exists(m_folder) ? Directory.GetFiles(m_folder, $"{m_name}-*") : [])
                {
                    if (outdated != FilePath)
                    {
                        File.Delete(outdated);
                    }
                }

                if (isKept)
                {
                    KeepWithinBounds(FilePath);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The bundle is good for this run, and the next run downloads it again.
        }

        return download;
    }

    /// <summary>Deletes the current server's bundles that none of these addresses names any longer.</summary>
    public static void KeepOnly(IEnumerable<string> urls)
    {
        var named = urls.Select(NameOf).ToHashSet(StringComparer.Ordinal);
        var folder = FolderOf(Scope);
        try
        {
            lock (s_writing)
            {
                foreach (var file in Directory.Exists(folder) ? Directory.GetFiles(folder) : [])
                {
                    var name = Path.GetFileName(file);
                    var dash = name.LastIndexOf('-');
                    if (dash <= 0 || !named.Contains(name[..dash]))
                    {
                        File.Delete(file);
                    }
                }

                if (folder != Root && Directory.Exists(folder) && IsEmpty(folder))
                {
                    Directory.Delete(folder);
                }
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // What is left is deleted the next time.
        }
    }

    private static string FolderOf(string scope) => scope.Length == 0
        ? Root
        : Path.Combine(Root, c_sharedFolderPrefix + Convert.ToHexStringLower(
            SHA256.HashData(Encoding.UTF8.GetBytes(scope.TrimEnd('/').ToLowerInvariant())))[..16]);

    private static string NameOf(string url) =>
        string.Concat(url.Split('/')[^1].Where(char.IsAsciiLetterOrDigit).Take(c_longestName));

    // Oldest first, never the one just written: a server cannot keep more than its share, nor all of them more than
    // the whole cache.
    private static void KeepWithinBounds(string justWritten)
    {
        var files = Directory.GetFiles(Root, "*", SearchOption.AllDirectories)
            .Select(file => new FileInfo(file))
            .OrderByDescending(file => file.LastWriteTimeUtc)
            .ToList();
        var folder = Path.GetDirectoryName(justWritten);
        var sameServer = 0;
        var total = 0L;
        foreach (var file in files)
        {
            var isSameServer = file.DirectoryName == folder;
            var length = file.Length;
            sameServer += isSameServer ? 1 : 0;
            total += length;
            if (file.FullName != justWritten
                && (total > LargestCache || (isSameServer && sameServer > MostBundlesOfAServer)))
            {
                file.Delete();
                total -= length;
                sameServer -= isSameServer ? 1 : 0;
            }
        }

        foreach (var empty in Directory.GetDirectories(Root).Where(IsEmpty))
        {
            Directory.Delete(empty);
        }
    }

    private static bool IsEmpty(string folder) => !Directory.EnumerateFileSystemEntries(folder).Any();

    internal static uint Crc32(byte[] bytes)
    {
        var remainder = uint.MaxValue;
        foreach (var value in bytes)
        {
            remainder ^= value;
            for (var bit = 0; bit < 8; bit++)
            {
                remainder = (remainder >> 1) ^ ((remainder & 1) * 0xEDB88320);
            }
        }

        return ~remainder;
    }
}
