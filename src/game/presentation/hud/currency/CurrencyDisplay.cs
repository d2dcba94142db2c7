using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>A read-out of some currencies. Counting up starts from what the player saw last, on any screen.</summary>
public sealed class CurrencyDisplay(params CurrencyDisplayEntry[] entries) : Component
{
    /// <summary>Shows the wallets by itself whenever it appears.</summary>
    public bool AutoPopulate { get; init; }

    /// <summary>Counts up in place of jumping.</summary>
    public bool Lerp { get; init; }

    public void Refresh()
    {
        foreach (var entry in AutoPopulate ? entries : [])
        {
            Show(entry, Lerp, Profile.Instance.GetWallet(entry.CurrencyType).Value);
        }
    }

    public void SetCurrency(Currency currencyType, double newCurrency) => SetCurrency(Lerp, currencyType, newCurrency);

    /// <summary>A count-up always goes to the wallet's own value.</summary>
    public void SetCurrency(bool lerp, Currency currencyType, double newCurrency)
    {
        if (GetDisplayEntry(currencyType) is { } entry)
        {
            Show(entry, lerp, newCurrency);
        }
    }

    public void LerpCurrencyTo(Currency currencyType, double newCurrency) =>
        SetCurrency(lerp: true, currencyType, newCurrency);

    public CurrencyDisplayEntry? GetDisplayEntry(Currency currencyType)
    {
        foreach (var entry in entries)
        {
            if (entry.CurrencyType == currencyType)
            {
                return entry;
            }
        }

        return null;
    }

    /// <summary>Takes gold, gems, prestige, keys and poison, or the first few of them.</summary>
    public void Populate(params ReadOnlySpan<double> amounts)
    {
        for (var i = 0; i < amounts.Length; i++)
        {
            SetCurrency((Currency)i, amounts[i]);
        }
    }

    protected override void OnEnable() => Refresh();

    private void Show(CurrencyDisplayEntry entry, bool lerp, double value)
    {
        if (!lerp)
        {
            entry.SetCurrency(value);
            return;
        }

        var wallet = Profile.Instance.GetWallet(entry.CurrencyType);
        entry.SetCurrency(wallet.ViewedValue);
        entry.LerpCurrencyTo(this, wallet.Value);
        wallet.ViewedValue = wallet.Value;
    }
}
