using Goldwarren.Core;
using Goldwarren.Online;
using Tovrik.Core.Storage;
using Tovrik.Localisation;

namespace Goldwarren.PvP;

/// <summary>The name that the player has chosen, kept on the device so that it is known offline too.</summary>
public static class PlayerName
{
    public const string StorageKey = "zyl.pvp.name";

    /// <summary>Empty until one has been chosen.</summary>
    public static string Stored => KeyValueStorage.TryGetValue(StorageKey, out string? name) ? name ?? "" : "";

    public static bool IsChosen => Stored.Length > 0;

    internal static Tovrik.Corvex.Services.UserService? Users =>
        ManagerCollection.Get<OnlineServiceManager>().Corvex.GetService<Tovrik.Corvex.Services.UserService>();

    /// <summary>The account's alias, as it may be drawn; empty while logged out.</summary>
    internal static string Alias => PlainText.Of(Users?.CurrentUser?.Alias, LongestName);

    public static string StoredOr(string key) => IsChosen ? Stored : Localisation.Translate(key);

    /// <summary>A name from a server, drawn plain and within the length that the server lets a player choose.</summary>
    internal static string OrAnonymous(string? alias) =>
        PlainText.Of(alias, LongestName) is { Length: > 0 } name ? name : Localisation.Translate("PVP_ANONYMOUS");

    /// <summary>As the server keeps an alias: no name that a player chooses is longer.</summary>
    internal const int LongestName = 32;
}
