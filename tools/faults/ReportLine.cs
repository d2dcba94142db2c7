using System.Text.Json;

namespace Goldwarren.Tools;

/// <summary>The lines of a JSON report that a game writes, one a line, to the run that will kill it.</summary>
public static class ReportLine
{
    /// <summary>
    /// Null for any other line, such as what the game itself writes, and for the last line of a process that was killed
    /// as it wrote it.
    /// </summary>
    public static T? Parse<T>(string line) where T : class
    {
        try
        {
            return line.StartsWith("{\"Kind\":", StringComparison.Ordinal) ? JsonSerializer.Deserialize<T>(line) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
