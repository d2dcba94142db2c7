using System.Security.Cryptography;

namespace Goldwarren.Platform;

/// <summary>
/// Keeps the device's key in two private files beside the save, which no backup or export includes: a lost, cut or
/// replaced <c>device.key</c> is mended from the spare, and the player keeps the online account that it opens.
/// </summary>
public sealed class DesktopKeyStore : AppServer.IKeyStore
{
    public const string FileName = "device.key";
    public const string SpareName = "device.key.spare";

    private const int c_keyBytes = 32;

    private static string KeyPath => Path.Combine(Host.DataFolder, FileName);

    private static string SparePath => Path.Combine(Host.DataFolder, SpareName);

    public IReadOnlyList<byte[]> GetDeviceKeys()
    {
        switch (Read(KeyPath), Read(SparePath))
        {
            case (null, null):
                var key = RandomNumberGenerator.GetBytes(c_keyBytes);
                SafeFile.Write(KeyPath, key);
                TryWrite(SparePath, key);
                return [key];
            case ({ } kept, null):
                TryWrite(SparePath, kept);
                return [kept];
            case (null, { } spare):
                TryWrite(KeyPath, spare);
                return [spare];
            case ({ } kept, { } spare) when kept.AsSpan().SequenceEqual(spare):
                return [kept];
            case ({ } kept, { } spare):
                return [kept, spare];
        }
    }

    public void Keep(byte[] key)
    {
        foreach (var path in new[] { KeyPath, SparePath })
        {
            if (Read(path) is not { } stored || !stored.AsSpan().SequenceEqual(key))
            {
                TryWrite(path, key);
            }
        }
    }

    // A copy that is missing or of the wrong size is lost. One that cannot be read fails the use, rather than have a
    // new key written over both.
    // Only a file of the key's size is opened (a pipe or a device has none), and no more than the key is read from it, so that a pipe or a
    // device in its place neither holds the start up nor fills the memory: it counts as lost.
    private static byte[]? Read(string path)
    {
        if (new FileInfo(path) is not { Exists: true, Length: c_keyBytes })
        {
            return null;
        }

        var stored = new byte[c_keyBytes + 1];
        using var stream = SafeFile.OpenStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        var length = stream.ReadAtLeast(stored, stored.Length, throwOnEndOfStream: false);
        return length == c_keyBytes ? stored[..c_keyBytes] : null;
    }

    // A copy that cannot be written now is written at a later use, while the other still holds the key.
    private static void TryWrite(string path, byte[] key)
    {
        try
        {
            SafeFile.Write(path, key);
        }
        catch (Exception mistake) when (mistake is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The device's key cannot be kept in {path}: {mistake.Message}");
        }
    }
}
