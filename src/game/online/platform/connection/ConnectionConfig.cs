namespace Tovrik.Corvex;

/// <summary>Where the platform is, and what the game signs its requests with.</summary>
public sealed class ConnectionConfig
{
    public string Name = "";
    public string AppKey = "";
    public SpecialByteArray AppSecretBytes = new();

    /// <summary>The mask that is mixed into the secret to make the signing key.</summary>
    public SpecialByteArray ControlBytes = new();

    /// <summary>The handshake's reply overwrites this in memory.</summary>
    public string ServerURL = "";

    /// <summary>Secret bytes, which are never logged.</summary>
    public sealed class SpecialByteArray
    {
        public byte[] Bytes = [];
    }
}
