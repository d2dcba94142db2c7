using System.Security.Cryptography;
using System.Text;
using Tovrik.Core;

namespace Tovrik.Corvex;

/// <summary>Where the platform is, and what the game signs its requests with.</summary>
public sealed class ConnectionConfig : IServerLocation
{
    public string Name = "";
    public string AppKey = "";
    public SpecialByteArray AppSecretBytes = new();

    /// <summary>The mask that is mixed into the secret to make the signing key.</summary>
    public SpecialByteArray ControlBytes = new();

    /// <summary>The handshake's reply overwrites this in memory.</summary>
    public string ServerURL = "";

    string IServerLocation.ServerURL => ServerURL;

    /// <summary>Secret bytes, which are never logged.</summary>
    public sealed class SpecialByteArray
    {
        private const int c_maskedBytes = 16;

        public byte[] Bytes = [];

        /// <summary>
        /// Signs with the hexadecimal text of this secret under a mask. Bytes beyond the mask count as 0.
        /// </summary>
        public HMACSHA1 GetHasher(SpecialByteArray mask)
        {
            var key = new byte[Bytes.Length];
            for (var i = 0; i < Math.Min(Bytes.Length, c_maskedBytes); i++)
            {
                key[i] = (byte)(Bytes[i] ^ mask.Bytes.ElementAtOrDefault(i));
            }

            return new HMACSHA1(Encoding.ASCII.GetBytes(Convert.ToHexStringLower(key)));
        }
    }
}
