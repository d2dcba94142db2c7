/*
 * Shows three figures of one save, in a panel whose texts Build binds to the component attached to
 * it. SetProfile may be called again with another profile, and rewrites all three texts.
 */
using Goldwarren.Presentation;
using Tovrik.CloudSave;
using Tovrik.UI;

namespace Goldwarren.Services;

/// <summary>The time, gems and gold by which a player tells one save from another.</summary>
public sealed class CloudProfileUI : Component
{
    private const string c_absent = "--";

    private SmartText m_timeText = null!;
    private SmartText m_premiumCurrencyText = null!;
    private SmartText m_cashText = null!;

    public static Node Build()
    {
        var panel = new CloudProfileUI();
        return Kit.Well(
                "Figures",
                Kit.Amount("icons/clock", out panel.m_timeText),
                Kit.Amount(Icons.Gem, out panel.m_premiumCurrencyText),
                Kit.Amount(Icons.Gold, out panel.m_cashText))
            .Pad(8, 14)
            .With(panel);
    }

    public void SetProfile(CloudProfile? profile)
    {
        // A null profile, or an identifier of another type, gives null here. Each chain below then
        // stops before its formatting call and falls through to the dashes.
        var summary = profile?.CloudIdentifier as ZylCloudSaveIdentifier;
        m_timeText.SetText(summary?.TotalSeconds.TimeToString() ?? c_absent);
        m_premiumCurrencyText.SetText(summary?.CurrentPremiumCurrency.CurrencyToString(0) ?? c_absent);
        m_cashText.SetText(summary?.CurrentSoftCurrency.CurrencyToString(2) ?? c_absent);
    }
}
