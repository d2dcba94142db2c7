/*
 * Exposes a price as a number, as display text and by currency.
 */
namespace Tovrik.Store;

// UNBUILT
public interface IPurchaseInformation
{
    decimal GetPrice();

    string GetLocalisedPrice();

    string GetCurrencyCode();
}
