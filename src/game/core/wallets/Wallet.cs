using System.Globalization;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Tovrik.Core.Storage;

namespace Goldwarren.Core;

/// <summary>The player's balance of one currency.</summary>
public class Wallet(Profile profile, Currency currency, string key, double defaultValue) : IProfileDelegate
{
    private readonly double m_defaultValue = defaultValue;
    private double m_currentValue;

    public event Action<double> OnCurrencyAdded = _ => { };

    public event Action OnCurrencyChanged = () => { };

    public Profile Profile { get; } = profile;

    public Currency Currency { get; } = currency;

    public string Key { get; } = key;

    public string Id => Key;

    /// <summary>The balance that the displays have counted up to so far.</summary>
    public double ViewedValue { get; set; }

    public virtual double Value
    {
        get => m_currentValue;
        set
        {
            if (value < 0)
            {
                CrashReporter.SetKeyValue("Negative Currency", value.ToString("N2", CultureInfo.InvariantCulture));
                LogNegativeBalance();
                return;
            }

            m_currentValue = value;

            // Gold changes every frame, so the profile picks its own moments to write it.
            if (!IsGold)
            {
                Profile.QueueSave(this);
            }
        }
    }

    private bool IsGold => Currency == Currency.SoftCurrency;

    public bool CanAfford(double value) => value <= Value;

    public void Add(double delta, EconomyTracking.Context context, string? lteID = null)
    {
        Value += delta;
        if (!IsGold && context != EconomyTracking.Context.LeaderboardChest)
        {
            EconomyTracking.CurrencyGained(Currency, delta, Value, context, lteID);
        }

        OnCurrencyAdded(delta);
        OnCurrencyChanged();
    }

    public bool Spend(double delta, EconomyTracking.Context context, string? lteID = null)
    {
        if (!CanAfford(delta))
        {
            return false;
        }

        var remaining = Value - delta;
        if (!IsGold)
        {
            EconomyTracking.CurrencySpent(Currency, delta, remaining, context, lteID);
        }

        Value = remaining;
        try
        {
            OnCurrencyChanged();
        }
        catch (Exception exception)
        {
            // The money is gone, so the caller must still hear that it may hand over the goods.
            Failures.Record($"WalletSpendException ({exception.GetType().Name})", exception);
        }

        return true;
    }

    public void Set(double value)
    {
        Value = value;
        OnCurrencyChanged();
    }

    public virtual void SaveProfile() => KeyValueStorage.SetValue(Key, Value);

    public virtual void LoadProfile()
    {
        m_currentValue = KeyValueStorage.TryGetValue(Key, out double stored) ? stored : m_defaultValue;
        ViewedValue = m_currentValue;
    }

    public void PostLoadProfile() => OnCurrencyChanged();

    protected void LogNegativeBalance()
    {
        ZylLog.Error("Managed to get negative currency: {0} - now have: {1}", Currency, Value);
        ZylLog.Error("Please send this log to the developers.");
    }
}
