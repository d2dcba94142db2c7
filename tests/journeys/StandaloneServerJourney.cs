using static Goldwarren.Tools.Rivalry;

namespace Goldwarren.Tests;

/// <summary>Two headless games that join one server, started in a process of its own as the README says.</summary>
public sealed class StandaloneServerJourney
{
    [Fact]
    public void Two_games_on_one_server_meet_in_the_search_and_the_raid_pays_the_attacker_and_reaches_the_defender()
    {
        using var server = new StandaloneServer();
        using var host = Join(server, seed: 1);
        host.Do(() =>
        {
            OpenHub();
            Name("Maud the boss");
            ManagerCollection.Get<DefenseSetupManager>().GetDefenseSetup(DefenseSetupType.OwnPvPDefense)!.UnassignAll();
            Player.Tap("Stage/Defence");
            Player.Until("AutoChoose");
            Player.Tap("AutoChoose");
            Player.Wait(5);
            Player.Tap("Done");
            Player.Wait(7);
        });

        using var guest = Join(server, seed: 2);
        var (rooms, keys, points) = guest.Read(() =>
        {
            Attacks.SkipBots();
            OpenHub();
            Name("Nib the clerk");
            var before = Wallets.Keys.Value;
            StartAttack();
            Assert.Equal("MAUD THE BOSS", Attacks.GetOpponentName());
            var score = TakeARoomAndGoHome();
            Player.Until(() => Events.UserScore.score > 0, "the board's points");
            return (score, Wallets.Keys.Value - before, Events.UserScore.score);
        });
        Assert.InRange(rooms, 1, 7);
        Assert.Equal((rooms, rooms), ((int)keys, (int)points));

        // The server's welcome reaches the inbox under the key, and its gift is taken as on any server.
        guest.Do(() =>
        {
            var inbox = ManagerCollection.Get<InboxManager>();
            Player.Until(
                () => inbox.GetInboxMessages().Any(message => message.GetOrNull("title") == "MESSAGE_WELCOME_TITLE"),
                "the server's welcome");
            var gems = Wallets.Gems.Value;
            Assert.True(inbox.ClaimMessage(
                inbox.GetInboxMessages().Single(message => message.GetOrNull("title") == "MESSAGE_WELCOME_TITLE")));
            for (var taps = 0; Wallets.Gems.Value != gems + 25; taps++)
            {
                Assert.InRange(taps, 0, 60);
                if (new[] { "Continue", "TapToOpen", "Collect" }.FirstOrDefault(Player.CanTap) is { } button)
                {
                    Player.Tap(button);
                }
                Player.Wait(1);
            }
        });

        host.Restart().Do(() =>
        {
            OpenHub();
            var keys = Wallets.Keys.Value;
            Player.Tap("CollectDefence");
            Player.Until("DefenseResultsPopup/Collect");
            Assert.True(Player.Sees("NIB THE CLERK"), "the raid is in the defender's log");
            Player.Tap("DefenseResultsPopup/Collect");
            Player.Until("Stage/Defence");
            Player.Wait(1);
            Assert.Equal(keys + 8 - rooms, Wallets.Keys.Value);
        });

        // They joined with the printed address, whose key none of their settings, logs or reports holds: only the save
        // does, in the links of the server's messages, which must lead to its pages.
        foreach (var file in new[] { host, guest }.SelectMany(game =>
            Directory.EnumerateFiles(game.DataFolder, "*", SearchOption.AllDirectories))
            .Where(file => !Path.GetFileName(file).StartsWith("Shared.storage", StringComparison.Ordinal) && !file.EndsWith(".lock", StringComparison.Ordinal)))
        {
            var text = File.ReadAllText(file, System.Text.Encoding.Latin1);
            var at = text.IndexOf(server.Key, StringComparison.Ordinal);
            Assert.True(at < 0, $"{file} holds the key: {(at < 0 ? "" : text[Math.Max(0, at - 200)..at])}");
        }
    }

    private static void Name(string name)
    {
        Player.Tap("PlayerName");
        Player.Until("Confirm");
        Player.Wait(0.5);
        Player.Type(name);
        Player.Press(Key.Enter);
        Player.Until(() => PlayerName.IsChosen);
    }

    // The server keeps the real time, so the games start at it.
    private static Game Join(StandaloneServer server, int seed) => Game.Start(
        Contender, new GameOptions { ServerUrl = server.Address, Seed = seed, StartTime = DateTimeOffset.UtcNow });
}
