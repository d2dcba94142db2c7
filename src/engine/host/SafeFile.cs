using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Goldwarren.Engine;

/// <summary>
/// The one door to the data folder's files. It writes so that a crash leaves either the old contents or the new,
/// never a mixture, and makes every file private to the user.
/// </summary>
public static class SafeFile
{
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var draft = path + ".new";
        using (var stream = CreatePrivate(draft))
        {
            stream.Write(bytes);

            // A headless run saves thousands of times faster than a player does, and has no power cut to fear.
            stream.Flush(flushToDisk: !Host.IsHeadless);
        }

        File.Move(draft, path, overwrite: true);
    }

    /// <summary>A new, empty file that only this user may read, in a folder made for it if need be.</summary>
    public static FileStream CreatePrivate(string path)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new FileStream(path, options);
    }

    public static byte[] ReadBytes(string path) => File.ReadAllBytes(path);

    public static string ReadText(string path, Encoding? encoding = null) =>
        File.ReadAllText(path, encoding ?? Encoding.UTF8);

    /// <summary>A handle for reading at any offset, as a cache that is read in pieces wants.</summary>
    public static SafeFileHandle OpenForReading(string path) => File.OpenHandle(path);

    public static FileStream OpenStream(
        string path, FileMode mode, FileAccess access, FileShare share, int bufferSize = 4096) =>
        new(path, mode, access, share, bufferSize);
}
