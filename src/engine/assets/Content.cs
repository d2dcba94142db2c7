using System.Collections.Concurrent;
using System.Text;

namespace Goldwarren.Engine;

/// <summary>The text files that ship with the game. Paths count from the content folder and use "/".</summary>
public static class Content
{
    private const int c_bufferStep = 16 * 1024;

    // Files are read from the loading threads as well as the game's.
    private static readonly ConcurrentDictionary<string, bool> s_read = new(StringComparer.Ordinal);

    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Every file read so far, which tells the content check how much of the content it has looked at.</summary>
    public static ICollection<string> FilesRead => s_read.Keys;

    public static string PathOf(string path) => Path.Combine(Root, path);

    public static bool Exists(string path) => File.Exists(PathOf(path));

    public static string ReadText(string path) => File.ReadAllText(Opening(path));

    /// <summary>The whole file, for a reader of bytes.</summary>
    public static byte[] ReadBytes(string path) => File.ReadAllBytes(Opening(path));

    /// <summary>
    /// Reads a file's text into the buffer, as <see cref="ReadText(string)"/> reads it, and gives the number of
    /// characters read. A buffer too small is replaced by a larger one.
    /// </summary>
    public static int ReadText(string path, ref char[] buffer)
    {
        using var reader = new StreamReader(Opening(path), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);

        // A file of UTF-8 has no more characters than bytes. The size is rounded up, so that a few files a little
        // larger than the last do not each need a new buffer.
        var most = reader.BaseStream.Length + 1;
        if (buffer.Length < most)
        {
            buffer = new char[(most + c_bufferStep - 1) / c_bufferStep * c_bufferStep];
        }

        var length = 0;
        for (int read; (read = reader.Read(buffer, length, buffer.Length - length)) > 0;)
        {
            length += read;
        }

        return length;
    }

    // The full path of a file that is about to be read, which is counted as read.
    private static string Opening(string path)
    {
        if (!Exists(path))
        {
            throw new ContentException(path, "the file is missing");
        }

        s_read.TryAdd(path, true);
        return PathOf(path);
    }

    /// <summary>The paths of the matching files in a folder and below it, in a fixed order.</summary>
    public static List<string> List(string folder, string pattern = "*") =>
        Directory.Exists(PathOf(folder))
            ? [.. Directory.EnumerateFiles(PathOf(folder), pattern, SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(Root, file).Replace('\\', '/'))
                .Order(StringComparer.Ordinal)]
            : [];
}

/// <summary>A mistake in a content file, with the file's name in its message.</summary>
public sealed class ContentException(string path, string problem, Exception? cause = null)
    : Exception($"content/{path}: {problem}", cause);
