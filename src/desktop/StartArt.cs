namespace Goldwarren.Desktop;

/// <summary>
/// Keeps the names of the drawings that a start read from their files, so that the next start can read them ahead on
/// other cores. The file is only a hint: a missing, stale or damaged one makes the start read its art as it goes.
/// </summary>
internal static class StartArt
{
    public const string FileName = "start-art.cache";

    private static Task s_keeping = Task.CompletedTask;
    private static string? s_file;

    /// <summary>Begins noting what this start reads, and reads on other cores what the last one did.</summary>
    /// <returns>The reading, for a test to wait on.</returns>
    public static Task Begin(string dataFolder)
    {
        Drawing.NoteFirstReads();
        var file = s_file = Path.Combine(dataFolder, FileName);
        return Task.Run(() =>
        {
            try
            {
                return Drawing.ParseAhead(File.Exists(file) ? File.ReadAllLines(file) : []);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                return Task.CompletedTask;
            }
        });
    }

    /// <summary>Keeps, off the game's thread, what this start read, once its loading screen has gone.</summary>
    public static void End()
    {
        var names = Drawing.EndReadingAhead();
        if (s_file is not { } file)
        {
            return;
        }

        s_keeping = Task.Run(() =>
        {
            try
            {
                SafeFile.Write(file, string.Join('\n', names));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The next start reads its art as it goes.
            }
        });
    }

    /// <summary>Lets the note be written before the game ends, however soon that is.</summary>
    public static void Finish() => s_keeping.Wait();
}
