namespace Goldwarren.Core;

/// <summary>What the market's rules learn of the store: when its catalogue arrives, and its currency.</summary>
public interface IStorePrices : IManagerRole
{
    event Action? Updated;

    /// <summary>The currency of the catalogue's first product, if there is one with a price.</summary>
    string? FirstProductCurrencyCode { get; }
}
