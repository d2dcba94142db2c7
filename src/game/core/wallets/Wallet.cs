using System.Globalization;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Tovrik.Core.Storage;

namespace Goldwarren.Core;

/// <summary>
/// The player's balance of one currency. Gold never holds less than 0, and no wallet holds a value that is not a finite
/// number: whatever asks for such a balance, it stays as it was.
/// </summary>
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

            if (!double.IsFinite(value))
            {
                LogRefusedBalance(value);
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
        m_currentValue = KeyValueStorage.TryGetValue(Key, out double stored)
            ? Loadable(stored)
            : m_defaultValue;
        ViewedValue = m_currentValue;
    }

    public void PostLoadProfile() => OnCurrencyChanged();

    /// <summary>A stored balance that is not a finite number is a damaged save: the wallet starts again from its
    /// default, and says so.</summary>
    protected double Loadable(double stored)
    {
        if (double.IsFinite(stored))
        {
            return stored;
        }

        ZylLog.Error("The saved {0} was {1}, which is not a balance: it starts again from {2}", Currency,
            stored.ToString("R", CultureInfo.InvariantCulture), m_defaultValue);
        return m_defaultValue;
    }

    protected void LogRefusedBalance(double value) => ZylLog.Error(
        "Refused to set {0} to {1}: a wallet holds a finite number. It keeps {2}", Currency,
        value.ToString("R", CultureInfo.InvariantCulture), Value);

    protected void LogNegativeBalance()
    {
        ZylLog.Error("Managed to get negative currency: {0} - now have: {1}", Currency, Value);
        ZylLog.Error("Please send this log to the developers.");
    }
}
