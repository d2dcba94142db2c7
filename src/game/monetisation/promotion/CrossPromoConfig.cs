/*
 * Builds the address of a promotion request from the app's short name, facts about the device and
 * what CrossPromo remembers of the last promotion. PreviousPromo and DiffTime must be set before
 * GetUrl is called.
 */
using System.Globalization;
using Tovrik.Core;

namespace Tovrik.CrossPromo;

/// <summary>Where to ask for a promotion, and what to tell the server.</summary>
public sealed class CrossPromoConfig
{
    public const string RequestPath = "/xpromo/?games[]=";

    public string UrlBase = "http://127.0.0.1:8470" + RequestPath;

    /// <summary>
    /// The numbers follow the order of the arguments in GetUrl, so both must change together.
    /// </summary>
    public string UrlOptions = "&sessions={0}&last_id={1}&platform={2}&hardware={3}&version={4}&resolution={5}x{6}"
        + "&seconds_since_last={7}&os_version={8}&locale={9}&xpromo_version=2&language={10}";

    /// <summary>
    /// Empty until SetLanguage is called; GetUrl then falls back to the system language and keeps
    /// it.
    /// </summary>
    private string m_currentLanguage = "";

    public void SetLanguage(string language) => m_currentLanguage = language.ToLowerInvariant();

    public string GetUrl(CrossPromo crosspromo)
    {
        if (m_currentLanguage == "")
        {
            SetLanguage(SystemLanguageHeaderMappings.GetCodeFromSystemLanguage(Parameters.SystemLanguage));
        }

        // The invariant culture keeps numbers free of local formatting, and the casts drop any
        // fraction of a pixel.
        return UrlBase + Parameters.AppShortName + string.Format(
            CultureInfo.InvariantCulture,
            UrlOptions,
            Parameters.SessionCount,
            crosspromo.PreviousPromo,
            Uri.EscapeDataString(Parameters.OS),
            Uri.EscapeDataString(Parameters.DeviceName),
            Uri.EscapeDataString(Parameters.AppVersion),
            (int)View.Size.X,
            (int)View.Size.Y,
            crosspromo.DiffTime,
            Uri.EscapeDataString(Parameters.OsVersion),
            Parameters.Locale,
            m_currentLanguage);
    }
}
