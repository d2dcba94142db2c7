using System.Net;

namespace Goldwarren.Server;

/// <summary>
/// The pages that the game links to, in the player's language: how to play, the news, the terms, privacy, support
/// and questions. A link to what a desktop has no such thing as, a store's page or a social network, says so.
/// </summary>
public sealed class LinkPages(PageTexts texts, Announcements announcements)
{
    private const int c_newsShown = 3;

    public void Map(Router router)
    {
        Serve(router, "/services/links/play/zyl", "PAGE_UPGRADE", 2);
        Serve(router, "/handbook", "PAGE_HANDBOOK", 5);
        Serve(router, "/terms", "PAGE_TERMS", 4);
        Serve(router, "/privacy", "PAGE_PRIVACY", 4);
        Serve(router, "/support", "PAGE_SUPPORT", 3);
        Serve(router, "/questions", "PAGE_QUESTIONS", 4);
        Serve(router, "/elsewhere*", "PAGE_ELSEWHERE", 2);
        Serve(router, "/services/xpromo/*", "PAGE_ELSEWHERE", 2);
        router.Map("GET", "/news", call =>
        {
            var language = LanguageOf(call);
            var news = announcements.GoneOut().Take(c_newsShown)
                .Select(data => $"{language[$"{data["title"]}"]}: {language[$"{data["text"]}"]}")
                .DefaultIfEmpty(language["PAGE_NEWS_NONE"]);
            return Page(language.Code, language["PAGE_NEWS_TITLE"], [.. news]);
        });
    }

    private void Serve(Router router, string path, string name, int paragraphs) =>
        router.Map("GET", path, call =>
        {
            var language = LanguageOf(call);
            var text = Enumerable.Range(1, paragraphs).Select(number => language[$"{name}_{number}"]);
            return Page(language.Code, language[$"{name}_TITLE"], [.. text]);
        });

    private PageTexts.Language LanguageOf(HttpCall call) => texts.For(call.Request.Headers.AcceptLanguage);

    // The game's texts mark colours and the like in angle brackets, which a page has no use for.
    private static string Plain(string text) =>
        WebUtility.HtmlEncode(System.Text.RegularExpressions.Regex.Replace(text, "<[^<>]*>", ""));

    private static HttpReply Page(string language, string title, params string[] paragraphs) => HttpReply.Html($"""
        <!doctype html>
        <html lang="{language}">
        <meta charset="utf-8">
        <title>{Plain(title)}</title>
        <body style="max-width: 36em; margin: 4em auto; background: #221a2e; color: #f4ead5; font: 18px/1.5 sans-serif">
        <h1 style="color: #ffc93c">{Plain(title)}</h1>
        {string.Concat(paragraphs.Select(text => $"<p>{Plain(text)}</p>"))}
        </body>
        </html>
        """);
}
