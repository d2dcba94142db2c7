using Goldwarren.Core;
using Goldwarren.Online;
using Goldwarren.Presentation;
using Tovrik.Store;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>A product's price on its buy button, or a spinner until there is a price and a connection.</summary>
public sealed class StoreItemText : Component
{
    // The tag on the button's corner stands between the product's name and the old price, and touches neither.
    private const float c_nowWidth = 72;

    private SmartText? m_oldCostText;
    private ZylButton m_purchaseButton = null!;
    private Node m_loadingSpinner = null!;
    private Node? m_nowBadge;

    public ZylButton PurchaseButton => m_purchaseButton;

    /// <summary>Bundles are not discounts of one another, so they go without the old price.</summary>
    public static Node Build(Action? onClick, out StoreItemText text, bool withOldPrice = false)
    {
        text = new StoreItemText();
        var button = Kit.Button(null, onClick, out text.m_purchaseButton).Named("Buy").Wide().Height(62)
            .Holding(Kit.Spinner(36).CentreOn(TextAnchor.MiddleCenter, 0, 3).As(out text.m_loadingSpinner));
        var column = Kit.Column("Price").Gap(2).Width(190).With(text);
        if (withOldPrice)
        {
            var strike = Kit.Picture("ui/round").Tint(Theme.Danger).Size(84, 4).Turned(6);
            column.Holding(Kit.Text(out text.m_oldCostText, Theme.Number.In(Theme.Quiet)).Holding(strike).Inactive());
            button.Holding(Kit.Tag("STORE_NOW", Theme.Danger, out _).Pad(8, 2, 8, 5).MostWidth(c_nowWidth).Turned(10)
                .Inactive().CentreOn(TextAnchor.UpperLeft, 10, -2).As(out text.m_nowBadge));
        }

        return column.Holding(button);
    }

    public void PopulateText(StoreProduct product, string? bundleName) => PopulateText(product, product, bundleName);

    public void PopulateText(StoreProduct product, StoreProduct? saleProduct, string? salePurchasingName)
    {
        // What is shown is what the button buys: without a name, that is the price point of any running sale.
        var sold = saleProduct is null || string.IsNullOrEmpty(salePurchasingName)
            ? (saleProduct ?? product).PurchaseInformation
            : saleProduct.GetPurchasingByName(salePurchasingName);
        var (usual, price) = (product.DefaultPurchaseInformation?.Pricing, sold?.Pricing);
        var canPay = ManagerCollection.Get<RestrictionsManager>().Restrictions.EnableIAP;
        var isReady = usual is not null && price is not null
            && ManagerCollection.Get<OnlineServiceManager>().IsCorvexConnected();
        var isAvailable = canPay && isReady;
        var isReduced = isAvailable && price!.GetPrice() != usual!.GetPrice();
        m_loadingSpinner.Active = canPay && !isReady;
        m_nowBadge.SetVisible(isReduced);
        m_oldCostText.SetVisible(isReduced);
        m_oldCostText.SetText(usual?.GetLocalisedPrice());
        m_purchaseButton.SetState(isAvailable ? ZylButton.ButtonStates.Normal : ZylButton.ButtonStates.Disabled);
        m_purchaseButton.SetText(isAvailable ? price!.GetLocalisedPrice() : "");
    }
}
