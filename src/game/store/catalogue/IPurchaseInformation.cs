namespace Tovrik.Store;

/// <summary>What a store asks for one price point.</summary>
public interface IPurchaseInformation
{
    decimal GetPrice();

    string GetLocalisedPrice();

    string GetCurrencyCode();

    bool GetDiscountinued();
}
