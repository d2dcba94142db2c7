/*
 * Proves that a sale announced through the server's inbox changes an open store without reopening
 * it. The content is edited to hold both the usual product and a discounted one, the announcement
 * picks the second by name for GemPack2, and a refresh brings it in.
 */
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tests;

public sealed class SaleTests : OnlineTest
{
    [Fact]
    public void A_sale_from_the_server_changes_what_the_open_store_shows_and_charges_until_it_ends()
    {
        const string usual = """{ "name": "default", "GooglePlay": "goldwarren.gem_pack2" }""";
        const string spring = """{ "name": "spring", "GooglePlay": "goldwarren.gem_pack2_discount" }""";
        ServeEditedContent(usual, $"{usual}, {spring}");
        BootOnline();
        Profiles.AfterTutorial();
        Shopping.AwaitPrices();
        Browsing.OpenStore();
        Browsing.ScrollTo("GemsSection");
        var sale = new JsonObject { ["sale"] = """{"name":"spring","productsIdentifiers":["GemPack2"]}""" };
        // The sale ends 60 after the server's present time, well inside the 130 allowed below.
        var announcement = new InboxMessage("spring", MessageType.Sale, Backend.Clock.Now + 60, sale);
        Backend.Inbox.AddAnnouncer(_ => [announcement]);

        Refresh();
        Player.Tap("$2.99");
        Player.Tap("Confirm");
        Shopping.Collect();

        Assert.Equal((500, 2.99), (Shopping.Gems, LifetimeStats.Instance.LifetimePurchaseStats.AverageSpendings));
        Player.Until(() => Player.SeesIn("GemSlot0", "$4.99"), "the usual price", 130);
    }
}
