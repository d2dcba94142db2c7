using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;

namespace Goldwarren.Meta;

/// <summary>Tops a wallet up to an amount.</summary>
public sealed class SetMinimumCurrencyAction(Currency currency, double minimumAmount) : InstantTutorialAction
{
    protected override void PerformInstant()
    {
        if (currency is < 0 or >= Currency.NumCurrencies)
        {
            ZylLog.Error("Can not get wallet for type {0}", currency);
            return;
        }

        var wallet = Profile.Instance.GetWallet(currency);
        if (wallet.Value < minimumAmount)
        {
            wallet.Add(minimumAmount - wallet.Value, EconomyTracking.Context.NUF);

            // The sum of two fractions can fall short by a rounding error, and the price is exact.
            wallet.Set(minimumAmount);
        }
    }
}
