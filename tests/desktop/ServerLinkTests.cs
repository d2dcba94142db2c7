/*
 * Opens the game's link to a server and checks what the game then shows or is set to. The built-in
 * server starts on other threads, so its tests poll static state such as the full folder or the
 * host's failure until it changes or ten seconds pass. The tests of bad content go through one
 * helper, which starts the server on an edited copy of the content. Static values changed for a
 * test are put back in finally blocks, and the exceptions provoked are taken, or the base class
 * would fail the test on disposal.
 */
using Goldwarren.Desktop;

namespace Goldwarren.Tests;

public sealed class ServerLinkTests : WorldTest
{
    [Fact]
    public void A_built_in_server_that_finds_no_room_tells_the_player_until_the_disk_has_room_again()
    {
        // A save that wants the whole disk leaves the server's database no room to grow into.
        var saveSize = DiskRoom.SaveSize;
        // About 1.15e18, an eighth of what a long can hold: more than a disk has free, yet sums on
        // top of it do not overflow.
        DiskRoom.SaveSize = () => long.MaxValue / 8;
        try
        {
            // Disposed at the end of the try block, before the finally block restores the save
            // size, so the server closes while the disk still counts as full.
            using var link = ServerLink.Open(new LaunchOptions(DataFolder));
            AwaitUpTo10Seconds(() => DiskRoom.FullFolder is not null);

            Assert.Equal(Path.Combine(DataFolder, "server"), DiskRoom.FullFolder);
        }
        finally
        {
            DiskRoom.SaveSize = saveSize;
        }

        // The clock is manual, so the game's time passes only when it is advanced. Two seconds on,
        // with the save size restored, the folder must no longer count as full.
        Clock.Advance(TimeSpan.FromSeconds(2));
        Assert.Null(DiskRoom.FullFolder);
        Assert.Contains(TakeExceptions(), fault => fault.Message.Contains("database or disk is full", StringComparison.Ordinal));
    }

    /// <summary>
    /// Only the first 40 characters of the events file are kept, so its JSON breaks off midway. The
    /// message is compared only as far as the file's name, which leaves the parser's own wording
    /// free to differ.
    /// </summary>
    [Fact]
    public void A_table_that_the_built_in_server_cannot_read_stops_the_game_with_its_reason_whatever_the_save()
    {
        // The game itself may start from the tables that the server sent last time, and only the server reads these.
        var failure = FailureOnContent((file, text) => file == "server/events.json" ? text[..40] : text);

        Assert.StartsWith("The game's data could not be loaded: content/server/events.json", failure);
        Assert.True(Host.IsQuitRequested);
    }

    /// <summary>A file of the server's own that reads, but that it cannot work with, stops its start and the game's.</summary>
    [Theory]
    [InlineData("server/events.json", "\"lengthDays\": 3", "\"lengthDays\": 0",
        "content/server/events.json: lengthDays is how many days each event lasts: it must be above 0 and at most "
            + "10000, not 0")]
    [InlineData("server/events.json", "\"names\": [\"The Gold Rush\", \"Night of Long Claws\", \"The Great Plunder\", \"Keepers' Quarrel\"]", "\"names\": []",
        "content/server/events.json: names needs at least one name, which the events take in turn")]
    [InlineData("server/poll.json", "[\"Monsters\", \"Traps\", \"Spells\"]", "[]",
        "content/server/poll.json: questions, row 1, responses: a question needs at least 2 responses to choose "
            + "from, not 0")]
    [InlineData("data/TrapDatabase.json", "\"maxLevel\": 30", "\"maxLevel\": \"thirty\"",
        "content/data/TrapDatabase.json: row 1 (trap_common_workload_wham_damage), maxLevel: \"thirty\" is not a "
            + "whole number")]
    [InlineData("server/announcements.json", "\"everyDays\": 3", "\"everyDays\": 0",
        "content/server/announcements.json: rotas, row 1, everyDays: each turn of a rota lasts above 0 days and at "
            + "most 10000, not 0")]
    [InlineData("server/receipts.json", "\"subscriptionDays\": 7", "\"subscriptionDays\": 0",
        "content/server/receipts.json: subscriptionDays is how many days a subscription runs before it renews: it "
            + "must be above 0 and at most 10000, not 0")]
    [InlineData("server/rivals.json", "\"topScore\"", "\"topscor\"",
        "content/server/rivals.json: line 20: 'topScore' is missing, and needed here")]
    [InlineData("server/rivals.json", "\"raidsPerDay\": 3", "\"raidsPerDay\": 0",
        "content/server/rivals.json: raidsPerDay is how many raids a defended dungeon meets each day: it must be 1 at "
            + "least and at most 86400, not 0")]
    [InlineData("text/malay", "", null,
        "content/text/malay: the folder of the texts of Malay, a row of content/text/languages.json, is missing: "
            + "copy content/text/english there and translate it")]
    public void A_server_file_that_it_cannot_work_with_stops_the_start_in_one_line(
        string file, string written, string? mistaken, string line)
    {
        // Without a mistaken text, the file is a folder, taken away whole.
        var failure = FailureOnContent((each, text) =>
        {
            if (mistaken is null)
            {
                // The slash keeps the match to files inside the folder. With all of them left out,
                // the copy never gets the folder at all.
                return each.StartsWith(file + "/", StringComparison.Ordinal) ? null : text;
            }

            if (each != file)
            {
                return text;
            }

            // Only the first match is replaced, which is why the expected lines speak of row 1
            // where a file has many rows.
            var at = text.IndexOf(written, StringComparison.Ordinal);
            // Without this check, a later change to the content could leave the file unedited, and
            // the test would fail only after the full wait, with no hint of the cause.
            Assert.True(at >= 0, $"{file} holds no {written}");
            return string.Concat(text.AsSpan(0, at), mistaken, text.AsSpan(at + written.Length));
        });

        Assert.Equal($"The game's data could not be loaded: {line}", failure);
    }

    // Starts the built-in server on a copy of what it reads of the content, each file as the edit leaves it, and gives
    // the reason why the game stopped, if it did.
    private string? FailureOnContent(Func<string, string, string?> edit)
    {
        var content = Path.Combine(DataFolder, "content");
        // The union adds the server's files of other kinds and drops those that both lists name,
        // so each file is copied once.
        foreach (var file in Content.List("", "*.json").Union(Content.List("server")))
        {
            // A null from the edit leaves the file out of the copy; an unchanged text copies it as
            // it is.
            if (edit(file, Content.ReadText(file)) is { } text)
            {
                SafeFile.Write(Path.Combine(content, file), text);
            }
        }

        // The root moves only once the copy is complete, because the loop above reads through the
        // same root. A failed check inside an edit therefore leaves it untouched.
        var root = Content.Root;
        Content.Root = content;
        try
        {
            using var link = ServerLink.Open(new LaunchOptions(Path.Combine(DataFolder, "saves")));
            // Running out of time does not fail here; the check for an invalid data exception
            // after the finally block does.
            AwaitUpTo10Seconds(() => Host.Failure is not null);
        }
        finally
        {
            Content.Root = root;
        }

        Assert.Contains(TakeExceptions(), fault => fault is InvalidDataException);
        return Host.Failure;
    }

    // The built-in server starts on threads of its own.
    private static void AwaitUpTo10Seconds(Func<bool> done)
    {
        // At most 100 sleeps of 100 ms in real time, as the manual clock does not drive the
        // server's threads. It returns quietly when time runs out, so the caller has to check the
        // outcome itself.
        for (var waited = 0; !done() && waited < 100; waited++)
        {
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// The key may come as a path, with or without a closing slash, or as a query, and the second
    /// row has none. Addresses that differ only in the key must give the same account scope and
    /// download scope.
    /// </summary>
    [Theory]
    [InlineData("https://keeper.lan:8470/k3y", "https://keeper.lan:8470")]
    [InlineData("http://keeper.lan:8470", "http://keeper.lan:8470")]
    [InlineData("http://[2001:db8::1]:8470/k3y/", "http://[2001:db8::1]:8470")]
    [InlineData("http://keeper.lan?k3y", "http://keeper.lan")]
    public void A_shared_servers_account_and_downloads_are_named_by_its_address_without_the_join_key(
        string given, string named)
    {
        using var link = ServerLink.Open(new LaunchOptions(DataFolder, given));
        // Changes static settings that are not put back here: the base class reloads the
        // configuration and clears the download scope before each test.
        link.PointGameAtServer();

        var gameServer = ConfigManager.GetConfig<AppServer.ConnectionConfig>()!;
        // The address that the game calls keeps the key and loses only a closing slash; the scopes
        // keep just the scheme, host and port.
        Assert.Equal((given.TrimEnd('/'), "@" + named, named), (gameServer.ServerURL, gameServer.AccountScope, HttpTransfer.DownloadScope));
        // A second configuration type with the same short name has to point at the same address.
        Assert.Equal(given.TrimEnd('/'), ConfigManager.GetConfig<Tovrik.Corvex.ConnectionConfig>()!.ServerURL);
    }
}
