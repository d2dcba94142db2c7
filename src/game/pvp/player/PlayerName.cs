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

    /// <summary>The account's alias; empty while logged out.</summary>
    internal static string Alias => Users?.CurrentUser?.Alias ?? "";

    public static string StoredOr(string key) => IsChosen ? Stored : Localisation.Translate(key);

    internal static string OrAnonymous(string? alias) =>
        string.IsNullOrEmpty(alias) ? Localisation.Translate("PVP_ANONYMOUS") : alias;
}
