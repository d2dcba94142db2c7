namespace Goldwarren.Engine;

/// <summary>
/// One version of a bundle in the disk cache. It is filed by the last part of its address alone, so it is still found
/// when the server moves.
/// </summary>
internal sealed class CachedBundle(string url, uint version, uint crc)
{
    private const int c_longestName = 80;

    private readonly string m_folder = Path.Combine(Host.DataFolder, "bundles");
    private readonly string m_name =
        string.Concat(url.Split('/')[^1].Where(char.IsAsciiLetterOrDigit).Take(c_longestName));

    private string FilePath => Path.Combine(m_folder, $"{m_name}-{version}");

    /// <summary>Null when this version is not cached, or its file is damaged.</summary>
    public byte[]? Read()
    {
        try
        {
            return File.Exists(FilePath) && File.ReadAllBytes(FilePath) is var bytes && Crc32(bytes) == crc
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
            Directory.CreateDirectory(m_folder);
            foreach (var outdated in Directory.GetFiles(m_folder, $"{m_name}-*").Where(file => file != FilePath))
            {
                File.Delete(outdated);
            }

            // On a disk that the save needs, the bundle is kept for this run only.
            if (DiskRoom.CanSpare(download.Body.Length))
            {
                SafeFile.Write(FilePath, download.Body);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The bundle is good for this run, and the next run downloads it again.
        }

        return download;
    }

    private static uint Crc32(byte[] bytes)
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
