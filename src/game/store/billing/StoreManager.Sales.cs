/*
 * Gives each product the running sale of highest priority. EnableSale applies and records a sale,
 * and a routine disables those past their expiry once a minute. DisableSale takes the sale off its
 * products, then reapplies the rest so that a lower sale can take over.
 */
using Goldwarren.Foundation;

namespace Tovrik.Store;

// Sales, which move products to other price points for a while.
public sealed partial class StoreManager
{
    private const double c_saleCheckSeconds = 60;

    private readonly Dictionary<string, SaleInformation> m_activeSales = [];
    private Routine? m_saleExpiry;

    public static event Action<StoreProduct, bool>? ProductSaleUpdated;

    public void EnableSale(SaleInformation sale)
    {
        ApplySale(sale);
        m_activeSales[sale.Name] = sale;
        // The routine stops when no sale is left, so it is restarted here if needed. The sale is
        // recorded first, or the loop would find nothing and end.
        if (m_saleExpiry is not { IsDone: false })
        {
            m_saleExpiry = StartRoutine(ExpireSales());
        }
    }

    public void DisableSale(SaleInformation sale)
    {
        foreach (var product in ProductsOf(sale))
        {
            if (product.Sale == sale)
            {
                product.Sale = null;
            }

            ProductSaleUpdated?.Invoke(product, false);
        }

        m_activeSales.Remove(sale.Name);
        ReapplySales();
    }

    private void ReapplySales() => m_activeSales.Values.ToList().ForEach(ApplySale);

    private void ApplySale(SaleInformation sale)
    {
        ZylLog.Log("StoreManager: Enabling Sale - {0}", sale.Name);
        // Strictly lower: a sale of priority 2 replaces 1, but not another 2.
        foreach (var product in ProductsOf(sale).Where(each => each.Sale is null || each.Sale.Priority < sale.Priority))
        {
            product.Sale = sale;
            ProductSaleUpdated?.Invoke(product, true);
        }
    }

    private IEnumerable<StoreProduct> ProductsOf(SaleInformation sale) =>
        sale.ProductsIdentifiers.Select(identifier => Catalogue[identifier]).OfType<StoreProduct>();

    private IEnumerator ExpireSales()
    {
        while (m_activeSales.Count > 0)
        {
            // Copied to a list first, since DisableSale removes entries from the dictionary being
            // read.
            m_activeSales.Values.Where(sale => sale.Expires < Host.UtcNow).ToList().ForEach(DisableSale);
            yield return Wait.Seconds(c_saleCheckSeconds);
        }
    }
}
