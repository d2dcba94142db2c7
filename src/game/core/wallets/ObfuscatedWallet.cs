using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Core;

/// <summary>
/// A wallet of a scarce currency, scrambled in memory and saved on every change. It holds any finite balance: a
/// negative one, which only a fault or the developer menu makes, is logged when the balance first falls below 0 and
/// kept, so that the fault can be found and its debt is not forgiven.
/// </summary>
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
            if (!double.IsFinite(value))
            {
                LogRefusedBalance(value);
                return;
            }

            if (value < 0 && Value >= 0)
            {
                LogNegativeBalance();
            }

            m_currentObfuscatedValue = value;
            Profile.QueueSave(this);
        }
    }

    public override void LoadProfile()
    {
        m_currentObfuscatedValue = KeyValueStorage.TryGetValue(Key, out double stored)
            ? new ObfuscatedDouble(Loadable(stored))
            : m_defaultObfuscatedValue;
        ViewedValue = Value;
    }
}
