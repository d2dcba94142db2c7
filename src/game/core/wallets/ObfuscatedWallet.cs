using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Core;

/// <summary>A wallet of a scarce currency, scrambled in memory and saved on every change.</summary>
public sealed class ObfuscatedWallet(Profile profile, Currency currency, string key, double defaultValue)
    : Wallet(profile, currency, key, defaultValue)
{
    private readonly ObfuscatedDouble m_defaultObfuscatedValue = defaultValue;
    private ObfuscatedDouble? m_currentObfuscatedValue;

    public override double Value
    {
        get => m_currentObfuscatedValue is { } held ? (double)held : 0;
        set
        {
            if (value < 0)
            {
                LogNegativeBalance();
                return;
            }

            if (!Holds(value))
            {
                LogBalanceOutOfBounds(value);
                return;
            }

            m_currentObfuscatedValue = value;
            Profile.QueueSave(this);
        }
    }

    public override void LoadProfile()
    {
        var isStored = KeyValueStorage.TryGetValue(Key, out double stored);
        m_currentObfuscatedValue = isStored
            ? new ObfuscatedDouble(WithinBounds(Currency, stored, (double)m_defaultObfuscatedValue))
            : m_defaultObfuscatedValue;
        ViewedValue = Value;
    }
}
