namespace Goldwarren.Tests;

/// <summary>A copy of the content that a server can start on: its tables and texts, and the data it reads names by.</summary>
internal static class ServerContent
{
    /// <summary>
    /// The content that the tests were built with, which a server's test reads where a game's test may have set
    /// <see cref="Content.Root"/> to a copy of its own for a while.
    /// </summary>
    public static string Shipped { get; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static void CopyTo(string folder, Func<string, string>? edit = null)
    {
        foreach (var file in Content.List("", "*.json").Concat(Content.List("", "*.txt")))
        {
            var text = Content.ReadText(file);
            SafeFile.Write(Path.Combine(folder, file), edit?.Invoke(text) ?? text);
        }
    }
}
