using System.Text;

namespace Goldwarren.Engine;

/// <summary>
/// Writes files so that a crash leaves either the old contents or the new, never a mixture, and a write that fails
/// leaves no draft behind.
/// </summary>
public static class SafeFile
{
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var draft = path + ".new";
        try
        {
            using (var stream = new FileStream(draft, options))
            {
                stream.Write(bytes);

                // A headless run saves thousands of times faster than a player does, and has no power cut to fear.
                stream.Flush(flushToDisk: !Host.IsHeadless);
            }

            File.Move(draft, path, overwrite: true);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A draft cut short by a full disk would otherwise take up what room is left until the next write.
            Discard(draft);
            throw;
        }
    }

    private static void Discard(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            // A folder that lets nothing be deleted let nothing be written either.
        }
    }
}
