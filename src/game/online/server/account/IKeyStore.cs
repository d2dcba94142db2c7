namespace AppServer;

/// <summary>The device's store of secret keys, which stay behind when a save travels.</summary>
public interface IKeyStore
{
    /// <summary>
    /// The keys that may open what this device sealed, the one to seal with first: 32 bytes each, made at first use.
    /// There are two only while the copies that the store keeps disagree, until <see cref="Keep"/> settles which.
    /// </summary>
    IReadOnlyList<byte[]> GetDeviceKeys();

    /// <summary>Makes <paramref name="key"/>, the one that opened the account, every copy's key.</summary>
    void Keep(byte[] key);
}
