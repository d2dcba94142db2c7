using System.Security.Cryptography;

namespace Goldwarren.Platform;

/// <summary>Keeps the device's key in a private file beside the save, which no backup or export includes.</summary>
public sealed class DesktopKeyStore : AppServer.IKeyStore
{
    private const int c_keyBytes = 32;

    public byte[] GetDeviceKey()
    {
        var path = Path.Combine(Host.DataFolder, "device.key");
        if (File.Exists(path) && SafeFile.ReadBytes(path) is { Length: c_keyBytes } stored)
        {
            return stored;
        }

        var key = RandomNumberGenerator.GetBytes(c_keyBytes);
        SafeFile.Write(path, key);
        return key;
    }
}
