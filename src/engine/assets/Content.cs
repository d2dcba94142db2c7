namespace Goldwarren.Engine;

/// <summary>The text files that ship with the game. Paths count from the content folder and use "/".</summary>
public static class Content
{
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static string PathOf(string path) => Path.Combine(Root, path);

    public static bool Exists(string path) => File.Exists(PathOf(path));

    public static string ReadText(string path) =>
        Exists(path) ? File.ReadAllText(PathOf(path)) : throw new ContentException(path, "the file is missing");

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
