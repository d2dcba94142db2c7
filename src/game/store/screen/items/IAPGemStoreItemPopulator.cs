/*
 * Shows one gem pack and passes presses on its button to the store. Populate takes the usual
 * product and, if there is one, its discounted twin; the twin is then what is sold, named and
 * counted. Without a store screen the item only displays, and a press does nothing.
 */
using Goldwarren.Collectables;
using Goldwarren.Presentation;
using Tovrik.Store;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>One gem pack, sold as itself or as its discounted twin.</summary>
public sealed partial class IAPGemStoreItemPopulator : Component
{
    private readonly GemIconData m_iconData = GemIconData.Load();
    private SmartText m_nameText = null!;
    private SmartText m_currencyEarnedText = null!;
    private Image m_image = null!;
    private StoreItemText? m_costText;
    private StoreProduct? m_product;
    private StoreProduct? m_saleProduct;
    private StorePopup? m_storeScreen;

    public StoreProduct? Product => m_saleProduct ?? m_product;

    public RewardDefinition? Reward { get; private set; }

    /// <summary>
    /// Names the purchasing entry of the discounted product; null means the product's current one
    /// is used.
    /// </summary>
    public string? PurchasingName => m_saleProduct is null ? null : "default";

    public bool Populate(StorePopup? storeScreen, StoreProduct product, StoreProduct? saleProduct)
    {
        (m_storeScreen, m_product, m_saleProduct) = (storeScreen, product, saleProduct);
        var sold = saleProduct ?? product;
        // Visibility follows the reward: a pack whose reward cannot be loaded vanishes, and one
        // hidden earlier comes back.
        Node.Active = PurchaseManager.LoadRewardFromProduct(sold, out var reward);
        Reward = reward;
        if (reward is null)
        {
            return false;
        }

        m_costText?.PopulateText(product, saleProduct, PurchasingName);
        if (sold.Properties.TryGetValue("key", out var nameKey))
        {
            m_nameText.SetLocalisedText(nameKey);
        }

        // Looked up by the usual product even during a sale, so the discounted twin needs no
        // picture entry of its own.
        m_image.SetImage(m_iconData.GetGemIcon(product.Identifier));
        m_currencyEarnedText.SetText(reward.PremiumCurrencyMin.CurrencyToString(0));
        return true;
    }

    public void _Purchase() => m_storeScreen?.PurchaseItem(this);
}
