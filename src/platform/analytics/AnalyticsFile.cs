using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Goldwarren.Platform;

/// <summary>What one analytics service was told, a line of JSON for each call. It never leaves the machine.</summary>
public sealed class AnalyticsFile(string service, int maxBytes = 4 * 1024 * 1024)
{
    private static readonly JsonSerializerOptions s_options = new(JsonSerializerDefaults.Web)
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static string PathOf(string service) => Path.Combine(Host.DataFolder, $"analytics-{service}.jsonl");

    /// <summary>
    /// Works out how to write each kind of value that an event carries, which the writer otherwise does the first
    /// time that it meets the kind, in the frame that reports it: a currency's first gain took milliseconds so.
    /// </summary>
    public static void WarmUp()
    {
        var values = new OrderedDictionary<string, object>
        {
            ["text"] = "",
            ["whole"] = 0,
            ["long"] = 0L,
            ["fraction"] = 0f,
            ["double"] = 0d,
            ["flag"] = false,
        };
        LineOf("", new { name = "", parameters = (IReadOnlyDictionary<string, object>)values });
    }

    /// <summary>False when the disk refused it. Of two files of half the limit each, the older is dropped.</summary>
    public bool Record(string call, object? data = null)
    {
        var line = LineOf(call, data);
        var path = PathOf(service);
        try
        {
            // On a disk that the save needs, the older half goes and nothing more is written.
            if (!DiskRoom.CanSpare(line.Length + 1))
            {
                File.Delete(path + ".old");
                return false;
            }

            if (new FileInfo(path) is { Exists: true } file && file.Length + line.Length >= maxBytes / 2)
            {
                file.MoveTo(path + ".old", overwrite: true);
            }

            if (!File.Exists(path))
            {
                SafeFile.Write(path, "");
            }

            File.AppendAllBytes(path, [.. line, (byte)'\n']);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"An analytics record was lost: {error.Message}");
            return false;
        }
    }

    private static byte[] LineOf(string call, object? data) =>
        JsonSerializer.SerializeToUtf8Bytes(new { Time = Host.UtcNow, Call = call, Data = data }, s_options);
}
