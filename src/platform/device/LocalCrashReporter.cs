namespace Goldwarren.Platform;

/// <summary>Appends each failure, with the keys and log lines before it, to a file on this machine.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    private const int c_linesKept = 40;
    private const int c_largestFile = 256 * 1024;

    private static readonly Lock s_file = new();

    private readonly Queue<string> m_lines = [];
    private readonly SortedDictionary<string, string> m_keys = new(StringComparer.Ordinal);

    private const string c_fileName = "crash-reports.log";

    public static string FilePath => Path.Combine(Host.DataFolder, c_fileName);

    public void Log(string message)
    {
        m_lines.Enqueue(message);
        if (m_lines.Count > c_linesKept)
        {
            m_lines.Dequeue();
        }
    }

    public void SetKeyValue(string key, string value) => m_keys[key] = value;

    public void SetUserIdentifier(string identifier) => SetKeyValue("User", identifier);

    public void RecordCustomException(string name, string reason, string stackTrace)
    {
        string[] report =
        [
            $"{Host.UtcNow:u} {name}: {reason}",
            .. m_keys.Select(pair => $"  {pair.Key} = {pair.Value}"),
            .. m_lines.Select(line => $"  log: {line}"),
            stackTrace,
        ];
        m_lines.Clear();
        if (!Keep(report, out var error) && error != "")
        {
            // The failure being reported may well be the disk's.
            EngineLog.Warning($"{name}: {reason} (no report was kept: {error})");
        }
    }

    /// <summary>
    /// Writes what stopped the start, which the start's box sends the player to, whichever thread or path stopped
    /// it. False when the file could not be written, and the box must not send anyone there.
    /// </summary>
    public static bool KeepStartFailure(string dataFolder, string reason, string stackTrace) =>
        Keep(Path.Combine(dataFolder, c_fileName), [$"{Host.UtcNow:u} StartFailure: {reason}", stackTrace], out _);

    private static bool Keep(string[] report, out string error) => Keep(FilePath, report, out error);

    private static bool Keep(string path, string[] report, out string error)
    {
        error = "";
        try
        {
            // The game and its built-in server may both report at once.
            lock (s_file)
            {
                return Append(path, report);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error = failure.Message;
            return false;
        }
    }

    private static bool Append(string path, string[] report)
    {
        if (!DiskRoom.CanSpare(report.Sum(line => line.Length + 1L)))
        {
            File.Delete(path + ".old");
            return false;
        }

        if (new FileInfo(path) is { Exists: true, Length: > c_largestFile } full)
        {
            full.MoveTo(path + ".old", overwrite: true);
        }

        if (!File.Exists(path))
        {
            SafeFile.Write(path, "");
        }

        File.AppendAllLines(path, report);
        return true;
    }
}
