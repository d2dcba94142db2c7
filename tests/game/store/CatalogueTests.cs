/*
 * Follows the product catalogue through loading, restarts, sales and the import of old purchases.
 * Load parses JSON and hands it to the catalogue of the running StoreManager, so each test has to
 * call Boot first. Tests of what is remembered then quit and reboot, and read the catalogue or the
 * lifetime stats again.
 */
using DataTree = System.Collections.Generic.Dictionary<string, object?>;

namespace Goldwarren.Tests;

public sealed class CatalogueTests : BootedTest
{
    /// <summary>
    /// The index and the store identifier are plain numbers here but are looked up as the strings
    /// "3" and "12", so loading has to convert both.
    /// </summary>
    private const string c_pack = """
        { "identifier": "Pack", "category": "GemPack", "description": "", "consumable": true,
          "defaultPurchasing": "default", "properties": { "index": 3 },
          "purchaseInformation": [{ "name": "default", "GooglePlay": 12 }, { "name": "A" }, { "name": "B" }] }
        """;

    private static ProductCatalogue Catalogue => StoreManager.Instance.Catalogue;

    /// <summary>
    /// A refused catalogue leaves GemPack1 on sale, and an accepted one that lacks it disables it.
    /// Version 7 is accepted as a number but refused as a string. In the last row the product is
    /// listed without purchase information, and the lookup yields null.
    /// </summary>
    [Theory]
    [InlineData("[]", false, true)]
    [InlineData("""{ "version": 6, "products": [] }""", false, true)]
    [InlineData("""{ "version": "7", "products": [] }""", false, true)]
    [InlineData("""{ "version": 7 }""", false, false)]
    [InlineData("""{ "products": [] }""", true, false)]
    [InlineData("""{ "products": [{ "identifier": "GemPack1", "class": "System.Object" }] }""", true, false)]
    [InlineData("""{ "products": [{ "identifier": "GemPack1", "category": "GemPack" }] }""", true, null)]
    public void A_catalogue_decides_what_stays_on_sale(string json, bool loads, bool? isEnabled)
    {
        Boot();

        Assert.Equal((loads, isEnabled), (Load(json), Catalogue["GemPack1"]?.Enabled));
    }

    [Fact]
    public void The_last_catalogue_is_remembered_offline()
    {
        Boot();
        Load($$"""{ "verifyPurchases": false, "products": [{{c_pack}}] }""");
        Quit();
        Reboot();

        Assert.Equal("3", Catalogue.GetProductFromPurchaseProductIdentifier("12")!.Properties["index"]);
        Assert.False(Catalogue.VerifyPurchases);
        Assert.False(StoreManager.Instance.PurchaseProduct(Catalogue["GemPack1"]));
    }

    [Fact]
    public void The_highest_sale_holds_a_product_until_it_expires_and_survives_a_reload()
    {
        Boot();
        var catalogue = $$"""{ "products": [{{c_pack}}] }""";
        Load(catalogue);
        StoreManager.Instance.EnableSale(Sale("B", priority: 10, seconds: 30));
        StoreManager.Instance.EnableSale(Sale("A", priority: 5, seconds: 90));
        Load(catalogue);

        // The sales end after 30 and 90 seconds and each turn runs 61: B holds at 0, A at 61, and
        // at 122 both are over.
        foreach (var expected in new[] { "B", "A", "default" })
        {
            Assert.Equal(expected, Catalogue["Pack"]!.PurchaseInformation!.Name);
            Run(61);
        }
    }

    [Fact]
    public void Purchases_of_an_old_save_are_imported_once()
    {
        Boot();
        // One old purchase is planted, then two restarts follow; importing it at both would raise
        // the count to 2.
        KeyValueStorage.GrabDictionary(PurchaseStats.PROFILE_KEY_OLD)["GemPack2"] = 1;
        for (var start = 0; start < 2; start++)
        {
            Quit();
            Reboot();
        }

        Assert.Equal(1, Assert.Single(LifetimeStats.Instance.LifetimePurchaseStats.Purchases).PurchaseCount);
    }

    /// <summary>
    /// The cast with "as" turns a JSON array into null, so the "[]" row reaches Load as null and is
    /// refused without a cast exception.
    /// </summary>
    private static bool Load(string json) => Catalogue.Load(JSON.Deserialise(json) as DataTree);

    private static SaleInformation Sale(string name, long priority, double seconds) => new()
    {
        Name = name,
        Priority = priority,
        Expires = Host.UtcNow.AddSeconds(seconds),
        ProductsIdentifiers = ["Pack"],
    };
}
