/*
 * Builds the page of the wallet screen in code. Build creates the screen object first, then calls
 * the section builders, which fill its control fields through out parameters and connect the
 * buttons to its methods. No method that reads a control may run before the builder that creates
 * it. The wallet rows follow the order of s_currencyIcons, and the multiplier switches are also
 * kept in m_multiplierButtons for later lookup.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

public sealed partial class DebugWalletScreen
{
    /// <summary>
    /// The mantissa is multiplied by a power of a thousand, so with the power slider at 15 the
    /// largest amount is 999 times 10 to the 45th.
    /// </summary>
    private const float c_greatestMantissa = 999;
    private const float c_greatestPower = 15;

    /// <summary>
    /// Shared by the pay buttons and the forecast buttons, so an entry added here appears in both
    /// rows.
    /// </summary>
    private static readonly (string Name, int Seconds)[] s_spans =
        [("1 minute", 60), ("1 hour", 3600), ("8 hours", 8 * 3600), ("1 day", 86400)];

    public static Node Build()
    {
        // Needed before the page is put together, because the arguments below store controls in
        // its fields and bind to its methods.
        var tab = new DebugWalletScreen();
        return DebugKit.Page(
            tab,
            tab.BuildAmount(),
            tab.BuildWallets(),
            DebugKit.Heading("Forecast"),
            tab.BuildCalculator(),
            DebugKit.Heading("Pay offline time"),
            BuildSpans("Pay", AddTime),
            DebugKit.Heading("Offline time (only saves the profile)"),
            DebugKit.Row(
                DebugKit.Field("Offline seconds", out tab.m_setOfflineTimeInput, "0", tab.UpdateSetOfflineTime),
                DebugKit.Button("Reset time", tab.ResetSetOfflineTime)),
            DebugKit.Heading("Recorded away earnings"),
            tab.BuildAwayEarnings(),
            DebugKit.Row(DebugKit.Button("Dump generators", tab.GetGeneratorInfoButtonPressed)),
            DebugKit.Well("Generator dump", DebugKit.Line(out tab.m_currencyGeneratorMultipliersText)));
    }

    /// <summary>
    /// Each button captures its own span, so a click passes that span's seconds to onChoose, for
    /// example 28800 for "8 hours".
    /// </summary>
    private static Node BuildSpans(string name, Action<int> onChoose) =>
        DebugKit.Row(s_spans.Select(span => DebugKit.Button(span.Name, () => onChoose(span.Seconds)))).Named(name);

    private static Node Caption(string text) => Kit.Label(out _, Theme.Note.Left, text).Width(100);

    private Node BuildAmount()
    {
        var mantissa = Kit.Slider(out m_amountSlider).Named("Mantissa");
        var power = Kit.Slider(out m_exponentSlider).Named("Power");
        (m_amountSlider.MaxValue, m_amountSlider.Value) = (c_greatestMantissa, 1);
        (m_exponentSlider.MaxValue, m_exponentSlider.WholeNumbers) = (c_greatestPower, true);
        // Subscribed after the starting values are set, so those assignments cannot reach
        // RefreshEditedAmount while the labels it writes to are still null; they are created in
        // the return expression below.
        m_amountSlider.Changed += _ => SliderValueChanged();
        m_exponentSlider.Changed += _ => SliderValueChanged();

        // The kit's switch has a plain label, which cannot show the icon.
        var face = Kit.Face(ButtonLook.Neutral, Kit.Literal(c_softIcon, Theme.Number)).Stretch();
        // Both states share one node, so the button looks the same pressed or not.
        m_currencyTypeButton = new UberButton { NormalState = face, PressedState = face };
        m_currencyTypeButton.Clicked += ToggleType;

        return DebugKit.Column(
            "Amount",
            DebugKit.Row(Caption("Number"), mantissa.Flex(), DebugKit.Line(out m_amountText).Width(140)),
            DebugKit.Row(Caption("Thousands"), power.Flex(), DebugKit.Line(out m_exponentText).Width(140)),
            DebugKit.Row(
                Kit.Box("Currency", face).Size(64, 48).Solid().With(m_currencyTypeButton),
                Kit.Text(out m_editedCurrencyText, Theme.Number.Left).Flex()));
    }

    private Node BuildWallets()
    {
        var rows = DebugKit.Column("Wallets");
        var entries = new List<CurrencyDisplayEntry>();
        // The position in the array is cast to Currency and also passed to the button handlers as
        // the wallet index, so the icons must stay in the order of the enum's values.
        foreach (var (type, icon) in s_currencyIcons.Index())
        {
            rows.Holding(DebugKit.Row(
                Kit.Literal(icon, Theme.Number).Width(40),
                Kit.Text(out var balance, Theme.Small.Left).Width(150),
                DebugKit.Button("Add", () => DebugAddMoney(type), ButtonLook.Go),
                DebugKit.Button("Subtract", () => DebugSubtractMoney(type), ButtonLook.Danger),
                DebugKit.Button("Set", () => DebugSetMoney(type))).Named(((Currency)type).ToString()));
            // Entries are added in icon order, which is also the order of the values that OnUpdate
            // passes to Populate.
            entries.Add(new CurrencyDisplayEntry((Currency)type, balance));
        }

        // Attached last, once the balance text of each row exists.
        return rows.With(new CurrencyDisplay([.. entries]), out m_currencyDisplay);
    }

    /// <summary>
    /// The seconds field has no change handler here; typed text is picked up by the UpdateGPS call
    /// in OnUpdate, while the span buttons write the field themselves.
    /// </summary>
    private Node BuildCalculator() => DebugKit.Column(
        "Calculator",
        DebugKit.Row(
            DebugKit.Field("Seconds", out m_gpsInput, "60"),
            Kit.Text(out m_perSecondCurrencyText, DebugKit.Plain).Width(0).Flex(2)),
        BuildSpans("Forecast", ChangeGPSSeconds),
        DebugKit.Row(
            BuildMultiplier("Spell", MultiplierTypes.Spell, ToggleSpellMultiplier),
            BuildMultiplier("Trophy", MultiplierTypes.Trophy, ToggleTrophyMultiplier),
            BuildMultiplier("Wheel", MultiplierTypes.Wheel, ToggleWheelMultiplier),
            BuildMultiplier("Present", MultiplierTypes.Present, TogglePresentMultiplier),
            BuildMultiplier("Offline", MultiplierTypes.OnlyOffline, ToggleOfflineMultiplier),
            BuildMultiplier("Online", MultiplierTypes.OnlyOnline, ToggleOnlineMultiplier)));

    private Node BuildMultiplier(string name, MultiplierTypes type, Action onClick)
    {
        var node = DebugKit.Switch(name, onClick, out var button);
        // FlipMultiplier finds the button here on a click and LoadProfile sets its look from here,
        // so a switch left out would break the first and be missed by the second.
        m_multiplierButtons[type] = button;
        return node;
    }

    private Node BuildAwayEarnings() => DebugKit.Well(
        "Away earnings",
        DebugKit.RichReadout("Earned", out m_offlineEarningsAmountEarned),
        DebugKit.RichReadout("Time away", out m_offlineEarningsTimeAway),
        DebugKit.RichReadout("Before", out m_offlineEarningsOldAmount),
        DebugKit.RichReadout("After", out m_offlineEarningsCurAmount),
        DebugKit.RichReadout("Per second", out m_offlineEarningsEarnRate),
        DebugKit.RichReadout("Paid on", out m_offlineEarningsDateGiven),
        DebugKit.Line(out m_offlineEarningsMultipliers));
}
