/*
 * Makes and checks signatures. The constructor XORs the secret with the mask and keeps the result
 * as hexadecimal text, which keys every HMAC; Verify signs the text anew and compares.
 */
using System.Security.Cryptography;
using System.Text;

namespace Goldwarren.Server;

/// <summary>Checks HMAC-SHA1 signatures whose key is the hexadecimal text of a masked secret.</summary>
public sealed class Signer
{
    private readonly byte[] m_key;

    public Signer(byte[] secret, byte[] mask)
    {
        var masked = new byte[secret.Length];
        for (var i = 0; i < Math.Min(secret.Length, mask.Length); i++)
        {
            // 5a under mask 0f gives 55, which enters the key as the two characters "55".
            masked[i] = (byte)(secret[i] ^ mask[i]);
        }
        m_key = Encoding.ASCII.GetBytes(Convert.ToHexStringLower(masked));
    }

    public string Sign(ReadOnlySpan<byte> text) => Convert.ToHexStringLower(HMACSHA1.HashData(m_key, text));

    /// <summary>
    /// The comparison is of lowercase hexadecimal text, so the same digest in capitals does not
    /// match.
    /// </summary>
    public bool Verify(ReadOnlySpan<byte> text, string signature) =>
        CryptographicOperations.FixedTimeEquals(Encoding.UTF8.GetBytes(Sign(text)), Encoding.UTF8.GetBytes(signature));
}
