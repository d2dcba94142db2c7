/*
 * Keeps the store's purchases and RSA key in the data folder, and signs and verifies purchase
 * data. Both files are read on first use and then held in memory. Sign uses the private key, and
 * Verify needs only a public one, so it is static. Changes to the purchases go through Replace,
 * which writes the file before it touches the list. An undecodable file is set aside and replaced
 * by an empty list or a new key.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Tovrik.Store.IAP;

namespace Goldwarren.Platform;

/// <summary>What the pretend store keeps on disk: its signing key, and the purchases still owned.</summary>
public sealed class BillingLedger
{
    private const int c_keyBits = 2048;

    private static readonly JsonSerializerOptions s_json = new(JsonSerializerDefaults.Web);

    public static string LedgerPath => Path.Combine(Host.DataFolder, "billing.json");

    /// <summary>
    /// Lapsed purchases stay in this list, so a caller that wants only the current ones must filter
    /// it.
    /// </summary>
    public List<OwnedPurchase> Owned => field ??= ReadOwned();

    /// <summary>The public half of this installation's key, as Base64.</summary>
    public string PublicKey => Convert.ToBase64String(Key.ExportSubjectPublicKeyInfo());

    private static string KeyPath => Path.Combine(Host.DataFolder, "billing.key");

    // Made at the first purchase, because making one is slow enough to delay a start.
    private RSA Key => field ??= ReadKey() ?? MakeKey();

    /// <summary>
    /// Bad Base64 or a malformed key gives false, just as a signature that does not match does.
    /// </summary>
    public static bool Verify(string data, string signature, string publicKey)
    {
        try
        {
            using var key = RSA.Create();
            key.ImportSubjectPublicKeyInfo(Convert.FromBase64String(publicKey), out _);
            return key.VerifyData(
                Encoding.UTF8.GetBytes(data), Convert.FromBase64String(signature), HashAlgorithmName.SHA256,
                RSASignaturePadding.Pkcs1);
        }
        catch (Exception fault) when (fault is FormatException or CryptographicException)
        {
            return false;
        }
    }

    public SignedPurchase Sign(PurchaseData purchase)
    {
        // The signature covers the UTF-8 bytes of exactly this text, so the text travels with it.
        // Serialising the purchase again with other options could give different bytes, which
        // would not verify.
        var data = JsonSerializer.Serialize(purchase, s_json);
        var signature = Key.SignData(Encoding.UTF8.GetBytes(data), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        return new SignedPurchase(data, Convert.ToBase64String(signature));
    }

    /// <summary>Puts one purchase in place of another; either may be null. A failed write changes nothing.</summary>
    public void Replace(OwnedPurchase? old, OwnedPurchase? next)
    {
        // A complete copy, so that clearing Owned below does not empty it too. With old null this
        // only adds, and with next null it only removes.
        List<OwnedPurchase> owned = [.. Owned.Where(each => each != old), .. next is null ? [] : new[] { next }];
        SafeFile.Write(LedgerPath, JsonSerializer.Serialize(owned, s_json));
        Owned.Clear();
        Owned.AddRange(owned);
    }

    private static List<OwnedPurchase> ReadOwned()
    {
        if (!File.Exists(LedgerPath))
        {
            return [];
        }

        try
        {
            // Without this a missing constructor value would quietly take its default. With it the
            // gap throws a JsonException, and the file is set aside.
            var strict = new JsonSerializerOptions(s_json) { RespectRequiredConstructorParameters = true };
            return JsonSerializer.Deserialize<List<OwnedPurchase>>(SafeFile.ReadText(LedgerPath), strict) ?? [];
        }
        catch (JsonException fault)
        {
            SetAside(LedgerPath, fault);
            return [];
        }
    }

    private static RSA? ReadKey()
    {
        if (!File.Exists(KeyPath))
        {
            return null;
        }

        try
        {
            var key = RSA.Create();
            key.ImportPkcs8PrivateKey(SafeFile.ReadBytes(KeyPath), out _);
            return key;
        }
        catch (CryptographicException fault)
        {
            SetAside(KeyPath, fault);
            // Null makes the caller create a new key, and purchases signed with the old one do not
            // verify against the new public half.
            return null;
        }
    }

    private static RSA MakeKey()
    {
        var key = RSA.Create(c_keyBits);
        // Saved before it is returned, so nothing is signed with a key that failed to reach the
        // disk.
        SafeFile.Write(KeyPath, key.ExportPkcs8PrivateKey());
        return key;
    }

    private static void SetAside(string path, Exception fault)
    {
        EngineLog.Warning($"{path} cannot be read, and is kept as {path}.damaged: {fault.Message}");
        // Moving the file frees its path for a fresh one. Only the latest damaged copy is kept.
        File.Move(path, $"{path}.damaged", overwrite: true);
    }
}
