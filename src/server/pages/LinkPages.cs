namespace Goldwarren.Server;

/// <summary>The few pages that the game opens in a browser.</summary>
public static class LinkPages
{
    public static void Map(Router router)
    {
        router.Map("GET", "/services/links/play/zyl", _ => Page(
            "Get the latest Goldwarren",
            "This server wants a newer game. Update your copy and start it again: your dungeon is safe."));
        router.Map("GET", "/handbook", _ => Page(
            "The Keeper's Handbook",
            "Rooms make gold, even while you are away. Put a monster in each, and it will earn more and fight for it.",
            "Raiders bring chests with them. Level your monsters and charge your traps before the next raid is due.",
            "When progress slows, prestige: you start again, and everything earns faster."));
    }

    private static HttpReply Page(string title, params string[] paragraphs) => HttpReply.Html($"""
        <!doctype html>
        <html lang="en">
        <meta charset="utf-8">
        <title>{title}</title>
        <body style="max-width: 36em; margin: 4em auto; background: #221a2e; color: #f4ead5; font: 18px/1.5 sans-serif">
        <h1 style="color: #ffc93c">{title}</h1>
        {string.Concat(paragraphs.Select(text => $"<p>{text}</p>"))}
        </body>
        </html>
        """);
}
