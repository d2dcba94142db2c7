namespace Goldwarren.Desktop;

/// <summary>
/// The errors that the window reported, each with its stack, in a file of the data folder that is kept small, so
/// that standard error holds one line for each. A file that cannot be written is done without.
/// </summary>
internal static class ErrorLog
{
    public const string FileName = "errors.log";

    private const long c_largestFile = 128 * 1024;

    public static string FilePath => Path.Combine(Host.DataFolder, FileName);

    public static void Append(string text, string stackTrace)
    {
        try
        {
            var stack = stackTrace.TrimEnd();
            var entry = stack.Length > 0 ? $"{Host.UtcNow:u} {text}\n{stack}\n" : $"{Host.UtcNow:u} {text}\n";
            if (!DiskRoom.CanSpare(entry.Length))
            {
                File.Delete(FilePath + ".old");
                return;
            }

            if (new FileInfo(FilePath) is { Exists: true, Length: > c_largestFile } full)
            {
                full.MoveTo(FilePath + ".old", overwrite: true);
            }

            File.AppendAllText(FilePath, entry);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }
}
