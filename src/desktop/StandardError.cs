namespace Goldwarren.Desktop;

/// <summary>
/// Writes to standard error, which may be a file on the very disk that has just filled up. A line that cannot be
/// written there is dropped: the game has its own ways to tell the player, and must not stop over its log.
/// </summary>
internal static class StandardError
{
    public static void WriteLine(string text) => WriteLine(Console.Error, text);

    public static void WriteLine(TextWriter errors, string text)
    {
        try
        {
            errors.WriteLine(text);
        }
        catch (IOException)
        {
        }
    }
}
