/*
 * Feeds hand-written JSON to the code that reads server data and compares the records that come
 * out. One test runs replies through ReplyReader.Read, the other parses player snapshots with
 * UserState.Parse; they share no state.
 */
using AppServer;
using DataTree = System.Collections.Generic.Dictionary<string, object?>;

namespace Goldwarren.Tests;

public sealed class RecordTests : WorldTest
{
    /// <summary>
    /// An error object in the body decides the status and the description: "400 Bad" with code 1003
    /// gives BadRequest and no text from the transport. An HTML page gives its title, "HTTP Oops".
    /// </summary>
    [Theory]
    [InlineData("", """{"error": {"code": 1004, "message": "x"}}""", null, Error.ExpiredSession, "x")]
    [InlineData("", """{"error": {"code": 7}}""", null, Error.UnknownError, null)]
    [InlineData("", """{"error": {"message": "x"}}""", null, Error.UnknownError, "x")]
    [InlineData("", "{}", "HTTP/1.1 503 Busy", Error.UnknownError, "")]
    [InlineData("", "{}", "HTTP/1.1 200 OK", Error.None, "")]
    [InlineData("", "[]", null, Error.UnknownError, "Failed deserialise WWW.error")]
    [InlineData("Refused", "", null, Error.UnknownError, "Refused")]
    [InlineData("400 Bad", """{"error": {"code": 1003}}""", "HTTP/1.1 400 Bad", Error.BadRequest, null)]
    [InlineData("502 Gateway", "<!DOCTYPE HTML>", null, Error.UnknownError, "HTTP Gateway")]
    [InlineData("x", "<html><title>Oops</title>", null, Error.UnknownError, "HTTP Oops")]
    public void A_reply_gets_the_status_that_it_deserves(
        string error, string body, string? statusLine, Error expected, string? description)
    {
        var (status, _) = ReplyReader.Read("/event", error, body, statusLine);

        Assert.Equal((expected, description), (status.Error, status.Description));
    }

    [Fact]
    public void A_snapshot_puts_its_units_where_its_form_says_and_skips_the_incomplete()
    {
        // Both snapshots share this text, so their results differ through the top-level lvl alone.
        const string rest = """
            "dloc": 2, "loc": [[1, 2], [0]], "tra": [{"id": "t", "lvl": 1, "rm": 0}],
            "mon": [{"id": "a", "lvl": 5, "rm": 1, "loc": 0}, {"id": "b", "lvl": 5, "rm": 2},
                {"id": "", "lvl": 1, "rm": 3}, 4]
            """;
        var current = UserState.Parse((DataTree)JSON.Deserialise($$"""{"lvl": 3, {{rest}}}""")!);
        var older = UserState.Parse((DataTree)JSON.Deserialise($$"""{"lvl": 0, {{rest}}}""")!);

        // With lvl 3, dloc places both units at 2, overriding a's own loc of 0.
        Assert.Equal([("a", 2), ("b", 2)], current.mon.Select(monster => (monster.id, monster.loc)));
        Assert.Empty(current.loc);
        // With lvl 0 a unit needs its own loc, so b is dropped.
        Assert.Equal([("a", 0)], older.mon.Select(monster => (monster.id, monster.loc)));
        Assert.Equal(
            (-1, -1, 2, 0), (older.dloc, older.tra[0].loc, older.RoomsUnlockedCount(0), older.RoomsUnlockedCount(7)));
    }
}
