namespace Goldwarren.Platform;

/// <summary>Appends each failure, with the keys and log lines before it, to a file on this machine.</summary>
public sealed class LocalCrashReporter : ICrashReporter
{
    private const int c_linesKept = 40;
    private const int c_largestFile = 256 * 1024;

    private readonly Queue<string> m_lines = [];
    private readonly SortedDictionary<string, string> m_keys = new(StringComparer.Ordinal);

    public static string FilePath => Path.Combine(Host.DataFolder, "crash-reports.log");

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
        try
        {
            Append(report);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The failure being reported may well be the disk's.
            EngineLog.Warning($"{name}: {reason} (no report was kept: {error.Message})");
        }
    }

    private static void Append(string[] report)
    {
        if (!DiskRoom.CanSpare(report.Sum(line => line.Length + 1L)))
        {
            File.Delete(FilePath + ".old");
            return;
        }

        if (new FileInfo(FilePath) is { Exists: true, Length: > c_largestFile } full)
        {
            full.MoveTo(FilePath + ".old", overwrite: true);
        }

        if (!File.Exists(FilePath))
        {
            SafeFile.Write(FilePath, "");
        }

        File.AppendAllLines(FilePath, report);
    }
}
