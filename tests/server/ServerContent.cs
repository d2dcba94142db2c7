namespace Goldwarren.Tests;

/// <summary>A copy of the content that a server can start on: its tables and texts, and the data it reads names by.</summary>
internal static class ServerContent
{
    public static void CopyTo(string folder, Func<string, string>? edit = null)
    {
        foreach (var file in Content.List("", "*.json").Concat(Content.List("", "*.txt")))
        {
            var text = Content.ReadText(file);
            SafeFile.Write(Path.Combine(folder, file), edit?.Invoke(text) ?? text);
        }
    }
}
