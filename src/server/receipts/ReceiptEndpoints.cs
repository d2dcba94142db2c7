/*
 * Records store purchases by order and answers for them to the account that holds them. Verify
 * checks the receipt against the catalogue, adds the order if it is new, may move it to a newer
 * account, and only then requires the stored row to match. Close and Cancel work on orders already
 * recorded. RunningPeriod moves a subscription's stored start forward as time passes, until a row
 * in cancelled_purchases stops it.
 */
namespace Goldwarren.Server;

/// <summary>Verifies and closes purchases, and works out the running period of a subscription.</summary>
public sealed class ReceiptEndpoints : IPlatformFeature
{
    // The game keeps these times in single precision. Any other start could round up, into the future.
    private const long c_floatStep = 128;

    private readonly Database m_database;
    private readonly ServerClock m_clock;
    /// <summary>
    /// In seconds, as the clock counts. RunningPeriod divides by it, so it must be above 0.
    /// </summary>
    private readonly long m_subscriptionPeriod;
    private readonly ProductList m_products;

    public ReceiptEndpoints(Database database, ContentFiles content, ServerClock clock)
    {
        m_database = database;
        m_clock = clock;
        var days = content.Load<Settings>("server/receipts.json").SubscriptionDays;
        // The converted length is tested, not the days, so a fraction of a day too small to leave
        // a whole period is refused too.
        m_subscriptionPeriod = ServerClock.Days(days) > 0 && days <= 10_000
            ? ServerClock.Days(days)
            : throw ContentFiles.Mistake("server/receipts.json", "subscriptionDays is how many days a subscription "
                + $"runs before it renews: it must be above 0 and at most 10000, not {days}");
        // There is one row for each order, which the inserts that ignore duplicates rely on.
        // renewed_at begins as the time of purchase and later holds the start of the latest period
        // worked out.
        database.Execute($"""
            CREATE TABLE IF NOT EXISTS purchases (
                order_id TEXT PRIMARY KEY, user_id INTEGER NOT NULL, product_id TEXT NOT NULL,
                token_digest TEXT NOT NULL, is_closed INTEGER NOT NULL DEFAULT 0, renewed_at INTEGER NOT NULL)
            """);
        // A row here is the whole record of a cancellation.
        database.Execute($"CREATE TABLE IF NOT EXISTS cancelled_purchases (order_id TEXT PRIMARY KEY)");
        m_products = content.Load<ProductList>("store/catalogue.json");
    }

    public void Map(PlatformRouter routes)
    {
        routes.Map("/receipt/v1.3/verify", Verify);
        routes.Map("/receipt/v1.3/close", Close);
        routes.Map("/billing/cancel", Cancel);
    }

    private JsonObject Verify(PlatformCall call)
    {
        var receipt = Receipt.Of(call.Arguments);
        var isSubscription = call.Arguments.OptionalText("receipt_type") == "subscription";
        var product = m_products.Find(receipt.ProductId);
        // For a product that is not in the catalogue the left side is null, which differs from
        // both true and false, so it is refused whatever the receipt's type.
        if (product?.Subscription != isSubscription)
        {
            throw Invalid();
        }
        // An order seen before keeps its first row, even if this receipt tells it differently;
        // RequireRecorded finds the difference.
        m_database.Execute($"""
            INSERT OR IGNORE INTO purchases (order_id, user_id, product_id, token_digest, renewed_at)
            VALUES ({receipt.OrderId}, {call.UserId}, {receipt.ProductId}, {receipt.TokenDigest}, {receipt.BoughtAt})
            """);

        // A game started afresh restores what lasts under a new account, which then has it instead of the old one; it
        // never goes back to an older account. What is used up is had once, by the account that showed it first.
        if (!product.Consumable)
        {
            // An order held by account 7 moves to account 12 when 12 shows it. If 7 shows it again
            // nothing is updated, and the check below refuses it.
            m_database.Execute($"""
                UPDATE purchases SET user_id = {call.UserId}
                WHERE order_id = {receipt.OrderId} AND product_id = {receipt.ProductId}
                    AND token_digest = {receipt.TokenDigest} AND user_id < {call.UserId}
                """);
        }
        // Neither statement above reports whether it changed anything, so this check decides. It
        // must come after them, or a first purchase would be refused.
        RequireRecorded(receipt, call.UserId);
        var reply = isSubscription ? new JsonObject { ["receipt"] = RunningPeriod(receipt) } : [];
        reply["verified"] = true;
        return reply;
    }

    /// <summary>
    /// Closing an order again changes nothing and gets the same empty reply.
    /// </summary>
    private JsonObject Close(PlatformCall call)
    {
        var receipt = Receipt.Of(call.Arguments);
        RequireRecorded(receipt, call.UserId);
        m_database.Execute($"UPDATE purchases SET is_closed = 1 WHERE order_id = {receipt.OrderId}");
        return [];
    }

    // The store's page for cancelling runs in the buyer's game, and speaks for the account that has the purchase now,
    // signed and under its session as any other call.
    private JsonObject Cancel(PlatformCall call)
    {
        var receipt = Receipt.Of(call.Arguments);
        // The number itself is not needed: null means that no row matched.
        _ = m_database.Number($"""
            SELECT 1 FROM purchases WHERE order_id = {receipt.OrderId} AND token_digest = {receipt.TokenDigest}
                AND user_id = {call.UserId}
            """) ?? throw Invalid();
        // Worked out before the cancellation is recorded, since afterwards the start no longer
        // moves. The other way round, the reply could give a period that ended long ago.
        var lastPeriod = RunningPeriod(receipt);
        m_database.Execute($"INSERT OR IGNORE INTO cancelled_purchases VALUES ({receipt.OrderId})");
        return lastPeriod;
    }

    // An order stays what it was when first seen, and belongs to one account.
    private void RequireRecorded(Receipt receipt, long userId)
    {
        var matches = m_database.Number($"""
            SELECT 1 FROM purchases
            WHERE order_id = {receipt.OrderId} AND product_id = {receipt.ProductId}
                AND token_digest = {receipt.TokenDigest} AND user_id = {userId}
            """);
        if (matches == null)
        {
            throw Invalid();
        }
    }

    /// <summary>
    /// The order must already have its row, so callers check that first.
    /// </summary>
    private JsonObject RunningPeriod(Receipt receipt)
    {
        var start = m_database.Number($"SELECT renewed_at FROM purchases WHERE order_id = {receipt.OrderId}")!.Value;
        var cancelled = m_database.Number($"SELECT 1 FROM cancelled_purchases WHERE order_id = {receipt.OrderId}");
        if (receipt.Renews && cancelled == null)
        {
            // The division drops the remainder, so the start moves by whole periods only. With a
            // start of 1000, a period of 300 and the time at 1700, two periods have passed and the
            // start becomes 1600. A start still in the future stays put.
            start += Math.Max(0, m_clock.Now - start) / m_subscriptionPeriod * m_subscriptionPeriod;
            // Kept, so that after a cancellation the last period reached is still the one
            // reported.
            m_database.Execute($"UPDATE purchases SET renewed_at = {start} WHERE order_id = {receipt.OrderId}");
        }
        // Only the start is rounded down, and the expiry counts from the exact one: 1600 is sent
        // as 1536, with an expiry of 1900 for a period of 300.
        return new JsonObject
        {
            ["start_timestamp"] = start - start % c_floatStep,
            ["expiry_timestamp"] = start + m_subscriptionPeriod,
        };
    }

    private static ApiException Invalid() => new(PlatformError.StorePurchaseInvalid, "The receipt is not valid.");

    private sealed record Settings(double SubscriptionDays);

    private sealed record Receipt(string OrderId, string ProductId, string TokenDigest, long BoughtAt, bool Renews)
    {
        /// <summary>
        /// A missing or empty field, a time that is not above 0, or a purchase state other than 0
        /// is refused; a missing state passes. The token is kept only as a digest, and the time is
        /// cut from milliseconds to whole seconds, to compare with the clock.
        /// </summary>
        public static Receipt Of(Arguments arguments) =>
            arguments.OptionalObject("receipt") is { } purchase
            && purchase.OptionalText("orderId") is { Length: > 0 } orderId
            && purchase.OptionalText("productId") is { Length: > 0 } productId
            && purchase.OptionalText("purchaseToken") is { Length: > 0 } token
            && purchase.OptionalNumber("purchaseTime") is > 0 and var milliseconds
            && purchase.OptionalNumber("purchaseState") is null or 0
                ? new Receipt(orderId, productId, Digests.Of(token), milliseconds / 1000, purchase.Flag("autoRenewing"))
                : throw Invalid();
    }
}
