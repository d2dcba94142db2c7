using System.Text.Json;

namespace Goldwarren.Platform;

/// <summary>A stand-in's state, in a file that is private to the user.</summary>
internal static class JsonFile
{
    private static readonly JsonSerializerOptions s_strict =
        new() { RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true };

    /// <summary>Null when there is no such file. A damaged one fails.</summary>
    public static T? Read<T>(string path)
        where T : class =>
        File.Exists(path) ? Parse<T>(SafeFile.ReadBytes(path)) : null;

    public static T? Parse<T>(ReadOnlySpan<byte> json)
        where T : class => JsonSerializer.Deserialize<T>(json, s_strict);

    public static void Write<T>(string path, T value) => SafeFile.Write(path, Serialise(value));

    public static byte[] Serialise<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value);

    /// <summary>False, with a warning, when the disk or a file lets the work down.</summary>
    public static bool Try(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            EngineLog.Warning($"A device service could not use its files: {error.Message}");
            return false;
        }
    }
}
