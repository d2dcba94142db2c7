using System.Security.Cryptography;
using System.Text;

namespace AppServer;

/// <summary>
/// Encrypts login tokens under the device's key, so that a copy of the save does not give the account away.
/// </summary>
public static class SealedTokens
{
    private const string c_prefix = "sealed:";
    private const int c_nonceBytes = 12;
    private const int c_tagBytes = 16;
    private const int c_headerBytes = c_nonceBytes + c_tagBytes;

    public static string Seal(string? token)
    {
        var plain = Encoding.UTF8.GetBytes(token ?? "");
        var box = new byte[c_headerBytes + plain.Length].AsSpan();
        RandomNumberGenerator.Fill(box[..c_nonceBytes]);
        using var cipher = new AesGcm(StandIns.Get<IKeyStore>().GetDeviceKeys()[0], c_tagBytes);
        cipher.Encrypt(box[..c_nonceBytes], plain, box[c_headerBytes..], box[c_nonceBytes..c_headerBytes]);
        return c_prefix + Convert.ToBase64String(box);
    }

    /// <summary>
    /// A token that was stored in the clear is returned as it is. Null when this device did not seal it. The key that
    /// opens it becomes the device's key, should the store's copies disagree.
    /// </summary>
    public static string? Open(string stored)
    {
        if (!stored.StartsWith(c_prefix, StringComparison.Ordinal))
        {
            return stored;
        }

        byte[] box;
        try
        {
            box = Convert.FromBase64String(stored[c_prefix.Length..]);
        }
        catch (FormatException)
        {
            return null;
        }

        if (box.Length < c_headerBytes)
        {
            return null;
        }

        var keys = StandIns.Get<IKeyStore>();
        var candidates = keys.GetDeviceKeys();
        foreach (var key in candidates)
        {
            if (TryOpen(key, box) is { } plain)
            {
                if (candidates.Count > 1)
                {
                    keys.Keep(key);
                }

                return plain;
            }
        }

        return null;
    }

    private static string? TryOpen(byte[] key, ReadOnlySpan<byte> box)
    {
        try
        {
            var plain = new byte[box[c_headerBytes..].Length];
            using var cipher = new AesGcm(key, c_tagBytes);
            cipher.Decrypt(box[..c_nonceBytes], box[c_headerBytes..], box[c_nonceBytes..c_headerBytes], plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception mistake) when (mistake is ArgumentException or CryptographicException)
        {
            return null;
        }
    }
}
