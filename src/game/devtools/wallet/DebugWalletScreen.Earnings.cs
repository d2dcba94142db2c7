/*
 * Forecasts earnings over a typed number of seconds, pays out time on demand and shows a saved
 * dump of generator multipliers. The multiplier switches all go through FlipMultiplier to
 * ToggleMultiplier, which keeps their combined state as flags in m_generatorType. UpdateGPS reads
 * that field and the seconds input afresh on each call, so whatever changes either one calls it
 * afterwards.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.DevTools;

// The earnings calculator, time paid on demand, and the dump of the rooms' multipliers.
public sealed partial class DebugWalletScreen
{
    private readonly Dictionary<MultiplierTypes, UberButton> m_multiplierButtons = [];
    private MultiplierTypes m_generatorType;
    private TextField m_gpsInput = null!;
    private SmartText m_perSecondCurrencyText = null!;
    private TextField m_setOfflineTimeInput = null!;
    private Label m_currencyGeneratorMultipliersText = null!;

    private static CurrencyGeneratorManager Economy => ManagerCollection.Get<CurrencyGeneratorManager>();

    /// <summary>
    /// Each unit is the remainder of the next larger one, and parts that are not above zero are
    /// dropped: 90061 gives "1d 1h 1m 1s", 3600 gives "1h " with its trailing space, and anything
    /// below one second gives an empty string.
    /// </summary>
    public static string GetFullTimeString(double seconds)
    {
        (double Count, string Unit)[] parts =
        [
            (Math.Floor(seconds / 86400), "d "),
            (Math.Floor(seconds % 86400 / 3600), "h "),
            (Math.Floor(seconds % 3600 / 60), "m "),
            (Math.Floor(seconds % 60), "s"),
        ];
        return string.Concat(parts.Where(part => part.Count > 0).Select(part => $"{part.Count}{part.Unit}"));
    }

    public static void AddTime(int seconds) => UpdatableManager.Instance.AddTime(seconds);

    public void ToggleSpellMultiplier() => FlipMultiplier(MultiplierTypes.Spell);

    public void ToggleTrophyMultiplier() => FlipMultiplier(MultiplierTypes.Trophy);

    public void ToggleWheelMultiplier() => FlipMultiplier(MultiplierTypes.Wheel);

    public void TogglePresentMultiplier() => FlipMultiplier(MultiplierTypes.Present);

    public void ToggleOfflineMultiplier() => FlipMultiplier(MultiplierTypes.OnlyOffline);

    public void ToggleOnlineMultiplier() => FlipMultiplier(MultiplierTypes.OnlyOnline);

    public void ToggleMultiplier(MultiplierTypes type, bool on)
    {
        // Adds the flag or masks it out and leaves the other flags as they were.
        m_generatorType = on ? m_generatorType | type : m_generatorType & ~type;
        UpdateGPS();
    }

    public void ChangeGPSSeconds(int seconds)
    {
        // Written first, because UpdateGPS takes the seconds from the field and not from a
        // parameter.
        m_gpsInput.Write(seconds);
        UpdateGPS();
    }

    public void UpdateGPS()
    {
        // Text that does not parse leaves the previous forecast standing.
        if (m_gpsInput.TryReadDecimal(out var seconds))
        {
            var gold = Economy.CalculateOutputOverTime(seconds, TimeManager.Instance.UtcNowTimestamp, m_generatorType);
            var span = GetFullTimeString(seconds);
            m_perSecondCurrencyText.SetText($"{c_softIcon}{gold.CurrencyToString()} after {span}");
        }
    }

    public void ChangeOfflineTime(int seconds)
    {
        m_setOfflineTimeInput.Write(seconds);
        UpdateSetOfflineTime();
    }

    public void ResetSetOfflineTime() => ChangeOfflineTime(0);

    /// <summary>Saves the profile if the field holds a whole number. The number itself is not used.</summary>
    public void UpdateSetOfflineTime()
    {
        if (m_setOfflineTimeInput.TryRead(out _))
        {
            Profile.Instance.SaveAll();
        }
    }

    public void GetGeneratorInfoButtonPressed()
    {
        // Saved under the same name that UpdateGeneratorText reads, so the text shows what was
        // just stored.
        InboxManagerHelpers.SaveGeneratorInfoLocally(InboxManagerHelpers.GeneratorInfoFileName);
        UpdateGeneratorText();
    }

    public void UpdateGeneratorText()
    {
        var info = InboxManagerHelpers.GetSavedGeneratorInfo(InboxManagerHelpers.GeneratorInfoFileName);
        m_currencyGeneratorMultipliersText.Text = info is null
            ? "No information recorded."
            : string.Concat(info.Select(entry => $"<color='yellow'>{entry.Key}</color>\n{entry.Value}\n\n"));
    }

    /// <summary>
    /// Flip returns the switch's new state. The type must have been registered by BuildMultiplier,
    /// or the lookup throws.
    /// </summary>
    private void FlipMultiplier(MultiplierTypes type) => ToggleMultiplier(type, m_multiplierButtons[type].Flip());
}
