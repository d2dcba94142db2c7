/*
 * Turns two sliders into an amount and adds it to, spends it from or sets it on a chosen wallet.
 * GetAmountEntered is the one source of that amount, for both the labels and the wallet buttons.
 * The wallets are fetched in OnStart, and OnUpdate then refreshes the balances and the forecast.
 * SaveProfile and LoadProfile keep the sliders, multiplier flags and forecast seconds in one
 * dictionary.
 */
using Clicker.Core;
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Tovrik.Core.Storage;
using Tovrik.UI;

namespace Goldwarren.DevTools;

/// <summary>Edits the five wallets, by an amount that is entered as a mantissa and a power of a thousand.</summary>
public sealed partial class DebugWalletScreen : DebugMenuTab
{
    private const string c_storageKey = "DebugWallet";
    private const string c_softIcon = "<img=soft/>";

    /// <summary>
    /// Indexed by Currency value. The length also sets how many wallets are fetched and where
    /// ToggleType wraps round.
    /// </summary>
    private static readonly string[] s_currencyIcons =
        [c_softIcon, "<img=premium/>", "<img=prestige/>", "<img=attack_key/>", "<img=poison/>"];

    private Slider m_amountSlider = null!;
    private Slider m_exponentSlider = null!;
    private Label m_amountText = null!;
    private Label m_exponentText = null!;
    private SmartText m_editedCurrencyText = null!;
    private UberButton m_currencyTypeButton = null!;
    private Currency m_currencyType;
    private CurrencyDisplay m_currencyDisplay = null!;
    /// <summary>
    /// Empty until OnStart, and until then GetWallet returns null.
    /// </summary>
    private Wallet[] m_wallets = [];

    /// <summary>
    /// One step of the slider is a factor of a thousand, so 2 gives an exponent of 6.
    /// </summary>
    public double GetExponentAmount() => m_exponentSlider.Value * 3;

    /// <summary>
    /// A power of 2 and a mantissa of 5 give 5,000,000.
    /// </summary>
    public double GetAmountEntered() => Math.Pow(10, GetExponentAmount()) * m_amountSlider.Value;

    public void SliderValueChanged() => RefreshEditedAmount();

    public void RefreshEditedAmount()
    {
        var amount = GetAmountEntered().GetNumberComponents();
        m_amountText.SetText(amount.Number);
        m_exponentText.SetText(amount.Suffix);
        m_editedCurrencyText.SetText(amount.Full);
    }

    /// <summary>Only changes the icon beside the amount: each wallet has buttons of its own.</summary>
    public void ToggleType()
    {
        // Wraps from the last icon to the first: with five icons, (4 + 1) % 5 is 0.
        m_currencyType = (Currency)(((int)m_currencyType + 1) % s_currencyIcons.Length);
        m_currencyTypeButton.SetText(s_currencyIcons[(int)m_currencyType]);
        RefreshEditedAmount();
    }

    /// <summary>
    /// An index outside the array gives null, which turns the three money methods below into
    /// no-ops.
    /// </summary>
    public Wallet? GetWallet(int type) => m_wallets.ElementAtOrDefault(type);

    public void DebugAddMoney(int type) => GetWallet(type)?.Add(GetAmountEntered(), EconomyTracking.Context.Debug);

    public void DebugSubtractMoney(int type) =>
        GetWallet(type)?.Spend(GetAmountEntered(), EconomyTracking.Context.Debug);

    public void DebugSetMoney(int type) => GetWallet(type)?.Set(GetAmountEntered());

    // Stored saves have each slider under the name that suits the other.
    public override void SaveProfile()
    {
        var data = KeyValueStorage.GrabDictionary(c_storageKey);
        data.BulkClear();
        data.BulkSet("Value", m_exponentSlider.Value);
        data.BulkSet("Exponent", m_amountSlider.Value);
        data.BulkSet("GeneratorMultipliers", (int)m_generatorType);
        data.BulkSet("EarningsCalculator", m_gpsInput.ReadOr(0));
        data.FinishBulk();
    }

    public override void LoadProfile()
    {
        if (KeyValueStorage.TryGetKeyValue<DictionaryValue>(c_storageKey, out var data))
        {
            // Reads the names crosswise, just as SaveProfile writes them; changing only one side
            // would swap the sliders on load. A missing key gives 0.
            m_exponentSlider.Value = data.Get("Value", 0f);
            m_amountSlider.Value = data.Get("Exponent", 0f);
            // Forecasts with the flags held before this load; OnUpdate recalculates with the
            // loaded ones.
            ChangeGPSSeconds(data.Get("EarningsCalculator", 0));
            m_generatorType = (MultiplierTypes)data.Get("GeneratorMultipliers", 0);
        }

        foreach (var (type, button) in m_multiplierButtons)
        {
            // Brings the look of the switches in line with the loaded flags.
            button.IsCTA = m_generatorType.HasFlag(type);
        }

        LoadOfflineEarnings();
    }

    protected override void OnEnable()
    {
        UpdateGPS();
        UpdateGeneratorText();
    }

    protected override void OnStart()
    {
        m_wallets = [.. s_currencyIcons.Select((_, type) => Profile.Instance.GetWallet((Currency)type))];
        RefreshEditedAmount();
        RefreshOfflineEarnings();
    }

    protected override void OnUpdate()
    {
        m_currencyDisplay.Populate([.. m_wallets.Select(wallet => wallet.Value)]);
        // The forecast depends on the current time as well as on the inputs, so it is redone on
        // each update.
        UpdateGPS();
    }
}
