/*
 * Runs two games against one server on the loopback address and follows an event from the first
 * attacks to its payout. The host sets up a defence, the guest raids it, and both then restart to
 * collect what they are owed. Time on the server moves only when the test advances m_clock, so
 * raids and the end of the event need explicit steps. Each reward is followed by another restart,
 * which shows that it is not paid again.
 */
using System.Net;
using Goldwarren.Server;
using static Goldwarren.Tools.Rivalry;

namespace Goldwarren.Tests;

/// <summary>Two whole games against one server, whose clock the test moves.</summary>
public sealed class TwoPlayersJourney : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("goldwarren-server-").FullName;
    private readonly ManualClock m_clock = new(new GameOptions().StartTime);
    /// <summary>
    /// Filled by the server while the test runs and checked in Dispose, so a fault fails the test
    /// even if both games carried on.
    /// </summary>
    private readonly List<Exception> m_faults = [];
    private readonly ServerHost m_server;

    public TwoPlayersJourney()
    {
        // Port 0 lets the system choose a free one, and the games get the result through
        // m_server.Address.
        m_server = ServerHost.Start(new ServerOptions(m_folder)
        {
            ContentFolder = Content.Root,
            EndPoint = new IPEndPoint(IPAddress.Loopback, 0),
            Clock = m_clock,
            ReportFault = m_faults.Add,
        });

        // Ten hours before the end, so that no daily payout comes between.
        m_clock.Advance(TimeSpan.FromSeconds(SecondsLeft) - TimeSpan.FromHours(10));
    }

    // The server keeps its own time here, which the raids would otherwise not move.
    private void RaidFor10Seconds() => m_clock.Advance(TimeSpan.FromSeconds(10));

    /// <summary>
    /// Worked out at each use from the server's own event and clock, so it shrinks as m_clock
    /// advances and jumps to the next event once one has ended.
    /// </summary>
    private long SecondsLeft => m_server.Ready.Result.Events.Current.End - m_server.Ready.Result.Clock.Now;

    /// <summary>
    /// The server stops before its folder is deleted, and the faults are checked last so that a
    /// failure leaves nothing behind.
    /// </summary>
    public void Dispose()
    {
        m_server.Dispose();
        Directory.Delete(m_folder, recursive: true);
        Assert.Empty(m_faults);
    }

    [Fact]
    public void One_player_raids_the_defence_of_another_and_both_are_paid_once_when_the_event_ends()
    {
        using var host = Join(seed: 1);
        host.Do(() =>
        {
            OpenHub();
            StartAttack();
        });
        RaidFor10Seconds();
        host.Do(() =>
        {
            FinishAgainstABot();
            Player.Tap("PlayerName");
            Player.Until("Confirm");
            Player.Wait(0.5);
            // The stored name is in upper case, has lost the $ and the double space, and ends
            // after 16 characters.
            Player.Type("Maud$  of the long corridor");
            Player.Press(Key.Enter);
            Player.Until(() => PlayerName.IsChosen);
            Assert.Equal("MAUD OF THE LONG", PlayerName.Stored);

            // Starts from an empty defence, so that Done is refused until AutoChoose has filled
            // the rooms.
            ManagerCollection.Get<DefenseSetupManager>().GetDefenseSetup(DefenseSetupType.OwnPvPDefense)!.UnassignAll();
            var relics = ManagerCollection.Get<ArtifactManager>();
            // Unlocked here for the guest's raid, where the defender's blows must show its effect.
            relics.UnlockArtifact(relics.GetArtifactByID("relic_whetstone")!);
            Player.Tap("Stage/Defence");
            Player.Until("AutoChoose");
            Assert.False(Player.CanTap("Done"));
            Player.Tap("AutoChoose");
            Player.Wait(5);
            Assert.True(EnvironmentManager.Instance.DetermineBottomMostVisibleRoomIndex() >= 4);
        });
        // Kept as text to compare with what the guest's game describes during the raid.
        var defence = host.Read(DescribeDefence);
        Assert.StartsWith("0 epic_dragon 2 trap_", defence);
        host.Tap("Done").Wait(7);

        using var guest = Join(seed: 2);
        guest.Do(() =>
        {
            // Makes the first opponent the other player rather than a bot.
            Attacks.SkipBots();
            OpenHub();
            StartAttack();
        });
        RaidFor10Seconds();
        var rooms = guest.Read(() =>
        {
            Assert.Equal("MAUD OF THE LONG", Attacks.GetOpponentName());
            Assert.Equal(defence, DescribeDefence());
            Player.Wait(1);
            var guard = ManagerCollection.Get<CharacterManager>().GetDefender(0, 0)!;
            Assert.True(guard.ModifyAttackDamage(100) > 100, "the defender's relic sharpens its blows");
            return TakeARoomAndGoHome();
        });

        guest.Do(() =>
        {
            OpenHub();
            Player.Tap("PlayerName");
            Player.Until("Confirm");
            Player.Wait(0.5);
            // Cleans up to the same name as the host's although it was typed differently, so it
            // must be refused.
            Player.Type("Maud of the long");
            Player.Press(Key.Enter);
            Player.Until("That name is on someone else's badge. Try another.");
            Assert.False(PlayerName.IsChosen);
        });

        host.Restart().Do(() =>
        {
            OpenHub();
            var keys = Wallets.Keys.Value;
            Player.Tap("CollectDefence");
            Player.Tap("DefenseResultsPopup/Collect");
            Player.Until("Stage/Defence");
            Player.Wait(1);
            Assert.InRange(rooms, 1, 7);
            // The defence pays 8 keys less one for each room lost: 3 rooms taken leave 5. The
            // range above ensures that some rooms fell and some held.
            Assert.Equal(keys + 8 - rooms, Wallets.Keys.Value);
        });
        // The hub offers the defence stage again instead of a result to collect, so the claim was
        // used up.
        host.Restart().Do(OpenHub).Until("Stage/Defence");

        // Taken before the clock moves, since afterwards it would measure the next event. The
        // server and both games advance by this same amount, a minute past the end.
        var wait = SecondsLeft + 60;
        var finished = host.Read(() => Events.CurrentEventID);
        m_clock.Advance(TimeSpan.FromSeconds(wait));
        foreach (var player in new[] { host, guest })
        {
            var cards = player.Read(CountCards);
            player.Restart(wait).Do(() =>
            {
                OpenHub();
                Assert.True(Events.HasEventResult);
                ClearPopups();
                var gains = AnalyticsFiles.Sent("CurrencyGained").ConvertAll(gain => (string)gain["CurrencyType"]!);
                // One weekly payout exactly, but at least one daily, as days may be paid
                // separately.
                Assert.Single(gains, gain => gain.StartsWith("Leaderboard_Weekly_Tier_", StringComparison.Ordinal));
                Assert.Contains(gains, gain => gain.StartsWith("Leaderboard_Daily_Tier_", StringComparison.Ordinal));
            });
            var paid = player.Read(Holdings);
            Assert.True(paid.Cards > cards);

            player.Restart().Do(() =>
            {
                OpenHub();
                ClearPopups();
                // Cards, gems and keys are compared together, so a second payment of any of them
                // fails.
                Assert.Equal(paid, Holdings());
                Assert.Equal(finished + 1, Events.CurrentEventID);
                Assert.True(Player.Sees("Attack to compete"));
            });
        }

        host.Do(StartAttack);
        RaidFor10Seconds();
        host.Do(() =>
        {
            FinishAgainstABot();
            // Exactly the score of this one raid, with nothing carried over from the ended event.
            Assert.Equal(8, Events.UserScore.score);
        });
    }

    private static void FinishAgainstABot()
    {
        SendEveryone();
        UntilVerdict();
        GoHome();
    }

    /// <summary>
    /// Writes location, monster, level and trap for each room. Outside a raid it uses the player's
    /// own defence location, and during one that of the raid, so owner and attacker produce the
    /// same text for the same defence.
    /// </summary>
    private static string DescribeDefence()
    {
        var setup = ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();
        var location = Fight.RaidSetup?.EnvironmentIndex ?? EnvironmentManager.PvPDefenseLocationIndex;
        return string.Join(", ", Enumerable.Range(0, PvPRules.RoomCount).Select(room =>
        {
            var monster = setup.GetAssignedCharacter(location, room);
            return $"{location} {monster?.Id} {monster?.Level} {setup.GetAssignedTrapID(location, room)}";
        }));
    }

    private static int CountCards() =>
        ManagerCollection.Get<CharacterManager>().Defenders.Sum(monster => monster.CalculateTotalDuplicatesAcquired());

    private static (int Cards, double Gems, double Keys) Holdings() =>
        (CountCards(), Wallets.Gems.Value, Wallets.Keys.Value);

    /// <summary>
    /// Starts the game at the server's present time, so the two clocks agree when it joins.
    /// </summary>
    private Game Join(int seed) => Game.Start(
        Contender, new GameOptions { ServerUrl = m_server.Address, Seed = seed, StartTime = m_clock.GetUtcNow() });
}
