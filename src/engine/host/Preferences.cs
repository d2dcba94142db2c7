using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Goldwarren.Engine;

/// <summary>The few settings that belong to the machine, not the profile. Nothing is written until Save.</summary>
public static class Preferences
{
    private const int c_piece = 4096;

    // The file holds a backup of the profile and is written every few seconds, so its buffer is kept.
    private static readonly ArrayBufferWriter<byte> s_buffer = new();

    private static Dictionary<string, string> s_values = [];
    private static bool s_changed;
    private static bool s_isSaveDue;

    public static string FilePath => Path.Combine(Host.DataFolder, "preferences.json");

    /// <summary>Why the last save of the file failed; null once one has succeeded.</summary>
    public static Exception? WriteError { get; private set; }

    public static bool HasKey(string key) => s_values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => s_values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        s_changed |= s_values.GetValueOrDefault(key) != value;
        s_values[key] = value;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Delete(string key) => s_changed |= s_values.Remove(key);

    public static void DeleteAll()
    {
        s_values.Clear();
        s_changed = true;
    }

    /// <summary>Writes the file if anything changed. After a failure the changes wait for the next save.</summary>
    public static void Save()
    {
        if (!s_changed)
        {
            return;
        }

        try
        {
            SafeFile.Write(FilePath, ToJson());
            s_changed = false;
            WriteError = null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Each try of a full disk fails alike; the player is told by the game for as long as it lasts.
            if (WriteError is null)
            {
                EngineLog.Error($"The preferences could not be saved: {exception.Message}");
            }

            WriteError = exception;
        }
    }

    /// <summary>
    /// Has the file written once the frame is over. For what may wait that long, and may come several times a frame:
    /// every save rewrites the whole file.
    /// </summary>
    public static void SaveAtEndOfFrame() => s_isSaveDue = true;

    internal static void SaveIfDue()
    {
        if (s_isSaveDue)
        {
            s_isSaveDue = false;
            Save();
        }
    }

    /// <summary>Reads the file of the host's data folder, dropping whatever was not saved.</summary>
    public static void Open()
    {
        s_values = [];
        s_changed = s_isSaveDue = false;
        WriteError = null;
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            s_values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(FilePath)) ?? [];
        }
        catch (JsonException exception)
        {
            // The file holds a backup of the profile, which someone may yet want to dig out.
            var copy = $"{FilePath}.damaged-{Host.UtcNow.Ticks}";
            File.Move(FilePath, copy, overwrite: true);
            EngineLog.Error($"The preferences could not be read, and were kept as {copy}: {exception.Message}");
        }
    }

    private static ReadOnlySpan<byte> ToJson()
    {
        s_buffer.ResetWrittenCount();
        using var writer = new Utf8JsonWriter(s_buffer);
        writer.WriteStartObject();
        foreach (var (key, value) in s_values)
        {
            writer.WritePropertyName(key);
            WriteInPieces(writer, value);
        }

        writer.WriteEndObject();
        writer.Flush();
        return s_buffer.WrittenSpan;
    }

    // The writer escapes a text in a buffer of six characters for each of its own, taken from the shared pool, which
    // later drops it. For the profile's backup that is two megabytes, left as a hole among the large objects, so a long
    // text is written a piece at a time. The file is the same.
    private static void WriteInPieces(Utf8JsonWriter writer, string value)
    {
        if (value.Length <= c_piece)
        {
            writer.WriteStringValue(value);
            return;
        }

        for (var at = 0; at < value.Length; at += c_piece)
        {
            var length = Math.Min(c_piece, value.Length - at);
            writer.WriteStringValueSegment(value.AsSpan(at, length), isFinalSegment: at + length == value.Length);
        }
    }
}
