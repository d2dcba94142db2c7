namespace AppServer;

/// <summary>The device's store of secret keys, which stay behind when a save travels.</summary>
public interface IKeyStore
{
    /// <summary>32 bytes, made at first use.</summary>
    byte[] GetDeviceKey();
}
