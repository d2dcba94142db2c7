/*
 * Builds page addresses from LinksConfig, ProjectConfig and the device's parameters. Settings are
 * looked up at each call, so a config replaced through ConfigManager.SetConfig counts from the
 * next link on.
 */
using System.Globalization;
using System.Web;

namespace Tovrik.Core;

/// <summary>The addresses of the pages that the settings and the rating prompt open.</summary>
public static class Links
{
    private static LinksConfig Config => ConfigManager.GetConfig<LinksConfig>() ?? new();

    /// <summary>
    /// Invariant lower-casing keeps the name in the address the same whatever the device's
    /// language.
    /// </summary>
    private static string Game => ProjectConfig.Instance.AppShortName.ToLowerInvariant();

    public static string MoreGames() => $"{Config.PlatformWebAddress}/services/xpromo/moregames/play?games={Game}";

    public static string RateGame() => $"{Config.ShortLinkAddress}/play/{Game}?";

    public static string CustomerSupport()
    {
        (string Name, string Text)[] query =
        [
            ("os", Parameters.OS),
            ("osversion", Parameters.OsVersion),
            ("device", Parameters.DeviceName),
            ("locale", Parameters.Locale),
            ("appname", Parameters.AppShortName),
            ("bundleversion", Parameters.AppVersion),
            ("datetime", Host.LocalNow.ToString("dd-MM-yyyy HH:mm", CultureInfo.InvariantCulture)),
        ];
        // Encoding keeps a value such as "A&B c" in one field, as A%26B+c.
        var fields = query.Select(field => $"{field.Name}={HttpUtility.UrlEncode(field.Text)}");
        return $"{Config.SupportAddress}?{string.Join('&', fields)}";
    }
}
