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

    private static AccountNews s_news;

    /// <summary>What a start did to the online account that the player must be told of.</summary>
    public enum AccountNews
    {
        None,

        /// <summary>The stored account could not be opened here, and a new one was made; the old one is set aside.</summary>
        Replaced,

        /// <summary>The account that was set aside could be opened again, and is the player's once more.</summary>
        Restored,
    }

    public enum CorvexIDSource
    {
        Any,
        KVS,
        PlayerPrefs,
    }

    private static string Scope => ConfigManager.GetConfig<ConnectionConfig>()?.AccountScope ?? "";

    private static string RecordKey => "CorvexUser" + Scope;

    // An account that this device could not open, kept in case its key comes back.
    private static string AsideKey => "CorvexUserUnopened" + Scope;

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

    // News that the player has not yet answered, kept so that a game closed in front of it tells it at the next start.
    private static string UntoldNewsKey => "AccountNewsUntold" + Scope;

    private static AccountNews News
    {
        set
        {
            s_news = value;
            Preferences.SetInt(UntoldNewsKey, (int)value);
            Preferences.Save();
        }
    }

    /// <summary>Hands over, once, what the last start did to the account that the player should know.</summary>
    public static AccountNews TakeNews()
    {
        var news = s_news;
        s_news = AccountNews.None;
        return news;
    }

    /// <summary>News that an earlier session showed, and the player never answered.</summary>
    public static AccountNews UntoldNews =>
        (AccountNews)Preferences.GetInt(UntoldNewsKey) is var kept && Enum.IsDefined(kept) ? kept : AccountNews.None;

    /// <summary>The player has answered the news, which is not told again.</summary>
    public static void NewsTold()
    {
        Preferences.Delete(UntoldNewsKey);
        Preferences.Save();
    }

    /// <summary>
    /// Null without a record, and for one that came with a save from another device, or whose key is lost, and cannot
    /// be opened. An account set aside for want of its key is taken up again as soon as its key opens it; the record
    /// that it replaces is set aside in its turn if this device cannot open it, so that a save that goes back and forth
    /// between two computers keeps the account of each.
    /// </summary>
    public static User? LoadCorvexUserFromDisk()
    {
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(AsideKey, out var aside)
            && SealedTokens.Open(aside.Get("token", "")) is not null)
        {
            var replaced = Record is { } current && SealedTokens.Open(current.Get("token", "")) is null
                ? current.AsEnumerable().ToList()
                : null;
            KeyValueStorage.SetDictionary(RecordKey, aside.AsEnumerable());
            if (replaced is null)
            {
                KeyValueStorage.Remove(AsideKey);
            }
            else
            {
                KeyValueStorage.SetDictionary(AsideKey, replaced);
            }

            KeyValueStorage.Flush();
            News = AccountNews.Restored;
        }

        return Record is { } record && SealedTokens.Open(record.Get("token", "")) is { } token
            ? new User(record.Get("type", ""), record.Get("id", ""), token)
            : null;
    }

    /// <summary>
    /// The stored record that <see cref="LoadCorvexUserFromDisk"/> could not open is kept aside before a new account
    /// takes its place, unless an older one is already kept, and the player is told.
    /// </summary>
    private static void SetAsideUnopened(DictionaryValue unopened)
    {
        if (!KeyValueStorage.TryGetKeyValue<DictionaryValue>(AsideKey, out _))
        {
            KeyValueStorage.SetDictionary(AsideKey, unopened.AsEnumerable());
        }

        News = AccountNews.Replaced;
    }

    /// <summary>The next login makes a new account.</summary>
    public static void ForgetCorvexUser()
    {
        KeyValueStorage.Remove(RecordKey);
        KeyValueStorage.Remove(AsideKey);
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
