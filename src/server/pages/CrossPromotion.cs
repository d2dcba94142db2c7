/*
 * Answers one GET route with the promoted page's id and address, or with null, deciding from the
 * query's numbers alone; the promotion is loaded once, when Map runs, and the handler records
 * nothing about the player.
 */
namespace Goldwarren.Server;

/// <summary>Names the page to promote, once, to a player who has come back often enough.</summary>
public static class CrossPromotion
{
    public static void Map(Router router, ContentFiles content)
    {
        var promotion = content.Load<Promotion>("server/promotion.json");
        router.Map("GET", "/xpromo/", call =>
        {
            var isDue = Number(call, "sessions") >= promotion.FromSession && Number(call, "last_id") != promotion.Id;
            var page = new JsonObject { ["id"] = promotion.Id, ["url"] = call.Address + promotion.Path };
            return HttpReply.Json(new JsonObject { ["ResponseObject"] = isDue ? page : null });
        });
    }

    /// <summary>
    /// A missing or malformed value counts as 0, so a call without "last_id" is due once its
    /// sessions reach FromSession, unless the promotion's own Id is 0.
    /// </summary>
    private static int Number(HttpCall call, string key) =>
        int.TryParse(call.Request.Query[key], out var number) ? number : 0;

    private sealed record Promotion(int Id, string Path, int FromSession);
}
