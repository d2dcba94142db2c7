namespace Tovrik.Store;

/// <summary>The store's key, and the pages that a subscription must link to.</summary>
public sealed class StoreConfig
{
    /// <summary>The Base64 public key that checks purchases. Empty stands for the key of this installation.</summary>
    public string AndroidStoreKey = "";

    public string PrivacyPolicyAddress = "";
    public string TermsOfUseAddress = "";
}
