using Clicker.Core;
using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>
/// Keeps a read-out in step with the wallets. Gold changes all the time, so it is polled, and so is its rate, which
/// counts every boost that pays while the game is open: a rate without them understated the rise many times over.
/// </summary>
public sealed class WalletWatcher(CurrencyDisplay display, CurrencyDisplay? goldPerSecondDisplay = null) : Component
{
    private readonly List<(Wallet Wallet, Action Changed)> m_handlers = [];
    private Shown<double> m_softCurrency;
    private Shown<double> m_softPerSecond;

    public void Refresh()
    {
        foreach (var currency in Enum.GetValues<Currency>().Where(each => display.GetDisplayEntry(each) is not null))
        {
            var countsUp = display.Lerp && currency != Currency.SoftCurrency;
            display.SetCurrency(countsUp, currency, Profile.Instance.GetWallet(currency).Value);
        }
    }

    protected override void OnCreate()
    {
        for (var currency = Currency.PremiumCurrency; currency <= Currency.PoisonCurrency; currency++)
        {
            var wallet = Profile.Instance.GetWallet(currency);
            m_handlers.Add((wallet, () => display.SetCurrency(wallet.Currency, wallet.Value)));
        }
    }

    protected override void OnEnable()
    {
        m_handlers.ForEach(each => each.Wallet.OnCurrencyChanged += each.Changed);
        Refresh();
    }

    protected override void OnDisable() => m_handlers.ForEach(each => each.Wallet.OnCurrencyChanged -= each.Changed);

    protected override void OnUpdate()
    {
        if (goldPerSecondDisplay is not null
            && CurrencyGeneratorManager.Instance.CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.AllOnline)
                is var rate
            && m_softPerSecond.Changes(rate))
        {
            goldPerSecondDisplay.SetCurrency(lerp: false, Currency.SoftCurrency, rate);
        }

        // A count-up that began again every frame would never arrive.
        var gold = Wallets.Gold.Value;
        if (m_softCurrency.Changes(gold))
        {
            display.SetCurrency(lerp: false, Currency.SoftCurrency, gold);
        }
    }
}
