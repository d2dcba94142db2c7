using System.Globalization;
using Goldwarren.Core;
using Tovrik.Core;
using Tovrik.Core.Storage;
using Tovrik.Corvex;

namespace AppServer;

// The stored record of the platform account.
public sealed partial class CorvexLoginRequest
{
    private const string c_idKey = "corvexid";

    public enum CorvexIDSource
    {
        Any,
        KVS,
        PlayerPrefs,
    }

    private static string Scope => ConfigManager.GetConfig<ConnectionConfig>()?.AccountScope ?? "";

    private static string RecordKey => "CorvexUser" + Scope;

    private static DictionaryValue? Record =>
        KeyValueStorage.TryGetKeyValue<DictionaryValue>(RecordKey, out var record) ? record : null;

    public static void SaveCorvexUserToDisk(User user)
    {
        var id = user.CorvexID != 0 ? user.CorvexID : LoadCorvexId(CorvexIDSource.Any);
        var record = new Dictionary<string, Value>();
        Describe(record, "", user.PrimaryAuthService!);
        record[c_idKey] = id;
        if (user.AllAuthServices.FirstOrDefault(service => service.Type == UserAuthService.Anonymous) is { } anonymous)
        {
            Describe(record, "guid:", anonymous);
        }

        Preferences.SetString(c_idKey + Scope, id.ToString(CultureInfo.InvariantCulture));
        KeyValueStorage.SetDictionary(RecordKey, record.AsEnumerable());
        KeyValueStorage.Flush();
        App.SetCorvexIdTracker();
    }

    /// <summary>
    /// Null without a record, and for one that came with a save from another device and cannot be opened.
    /// </summary>
    public static User? LoadCorvexUserFromDisk() =>
        Record is { } record && SealedTokens.Open(record.Get("token", "")) is { } token
            ? new User(record.Get("type", ""), record.Get("id", ""), token)
            : null;

    /// <summary>The next login makes a new account.</summary>
    public static void ForgetCorvexUser()
    {
        KeyValueStorage.Remove(RecordKey);
        KeyValueStorage.Flush();
        Preferences.Delete(c_idKey + Scope);
        Preferences.Save();
    }

    /// <summary>0 when no id is known. Every source is tried, whichever is named.</summary>
    public static long LoadCorvexId(CorvexIDSource source)
    {
        if (Record?.Get(c_idKey, 0L) is { } recorded and not 0)
        {
            return recorded;
        }

        return long.TryParse(Preferences.GetString(c_idKey + Scope), CultureInfo.InvariantCulture, out var id) ? id : 0;
    }

    private static void Describe(Dictionary<string, Value> record, string prefix, UserAuthService service)
    {
        record[prefix + "type"] = service.Type ?? "";
        record[prefix + "token"] = SealedTokens.Seal(service.Token);
        record[prefix + "id"] = service.ID ?? "";
    }
}
