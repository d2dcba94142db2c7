using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tools;

/// <summary>
/// A shared server as players pile up: how long a search takes, and how long another player's request waits while
/// others search. Players are made, their dungeons uploaded, searches sent and scores posted as the game sends them,
/// over the port, each from an address of the loopback network shared with a few others, as players on many machines
/// would be; every player is on the event's board as well as in the searches, has chosen a name, against which a new
/// name is checked, and has a score on a named board, whose places are read.
/// </summary>
internal static class ServerBench
{
    public const string Name = "server";

    private const int c_few = 100;
    private const int c_many = 10_000;
    private const int c_searches = 60;
    private const int c_names = 60;
    private const string c_namedBoard = "taps";
    private const int c_searchers = 4;
    private const int c_uploaders = 8;
    private const int c_bystanderRequests = 100;

    // Well within the accounts that one address may make in an hour.
    private const int c_playersPerAddress = 20;

    // The addresses from here on are the searchers' and the bystander's, each alone on its own.
    private const int c_firstOwnAddress = 60_000;

    // Searches at this power find the nearest of the dungeons, whose powers their units spread from 100 to 100,000.
    private const long c_attackPower = 3000;

    public static void Measure() => Run(c_few, c_many).ForEach(reading => Console.WriteLine(reading));

    /// <summary>The figures with <paramref name="few"/> players, then with <paramref name="many"/>.</summary>
    public static List<Reading> Run(int few, int many)
    {
        var folder = Directory.CreateTempSubdirectory("goldwarren-bench-server-");
        try
        {
            var content = Path.Combine(AppContext.BaseDirectory, "content");
            using var server = ServerHost.Start(new ServerOptions(folder.FullName)
            {
                ContentFolder = content,
                EndPoint = new IPEndPoint(IPAddress.Loopback, 0),
            });
            using var bench = new Bench(server.Address, server.Ready.Result);
            var dungeons = bench.RivalDungeons();

            bench.AddPlayers(few, dungeons);

            // The first round compiles the server's code: it is measured again once that is done.
            bench.SearchMilliseconds();
            bench.BystanderMilliseconds();
            bench.NameMilliseconds();
            bench.NamedBoardMilliseconds();
            var (fewSearch, fewBystander) = (bench.SearchMilliseconds(), bench.BystanderMilliseconds());
            var (fewNames, fewBoard) = (bench.NameMilliseconds(), bench.NamedBoardMilliseconds());
            bench.AddPlayers(many - few, dungeons);
            var (manySearch, manyBystander) = (bench.SearchMilliseconds(), bench.BystanderMilliseconds());
            var (manyNames, manyBoard) = (bench.NameMilliseconds(), bench.NamedBoardMilliseconds());

            return
            [
                new("search_ms_at_10000_dungeons", manySearch),
                new("search_ms_at_100_dungeons", fewSearch),
                new("search_10000_vs_100_dungeons", manySearch / fewSearch),
                new("bystander_ms_while_searching", manyBystander.Median),
                new("bystander_ms_while_searching_at_100_dungeons", fewBystander.Median),
                new("bystander_10000_vs_100_dungeons", manyBystander.Median / fewBystander.Median),
                new("bystander_slowest_ms_while_searching", manyBystander.Slowest),
                new("bystander_slowest_ms_while_searching_at_100_dungeons", fewBystander.Slowest),
                new("name_check_ms_at_10000_named_players", manyNames),
                new("name_check_ms_at_100_named_players", fewNames),
                new("name_check_10000_vs_100_named_players", manyNames / fewNames),
                new("named_board_ms_at_10000_players", manyBoard),
                new("named_board_ms_at_100_players", fewBoard),
                new("named_board_10000_vs_100_players", manyBoard / fewBoard),
            ];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private sealed class Bench : IDisposable
    {
        private readonly string m_address;
        private readonly Backend m_backend;
        private readonly long m_keyPeriod;
        private readonly ConcurrentDictionary<int, (HttpClient Line, SignedRequests Wire)> m_addresses = [];
        private readonly SignedRequests m_searcher;
        private readonly string m_searcherSession;
        private int m_players;
        private int m_renames;

        public Bench(string address, Backend backend)
        {
            m_address = address;
            m_backend = backend;
            m_keyPeriod = 60 * (long)backend.Content
                .Load<JsonObject>("data/TimerValuesDatabase.json")["pvpEnergyRefillMinutes"]!;
            m_searcher = WireOf(c_firstOwnAddress);
            m_searcherSession = m_searcher.NewSession();
            SignedRequests.Checked(m_searcher.Platform("/leaderboards/post", new()
            {
                ["leaderboards"] = new JsonObject { ["name"] = c_namedBoard, ["score"] = 500 },
            }, m_searcherSession));
        }

        public void Dispose()
        {
            foreach (var (line, _) in m_addresses.Values)
            {
                line.Dispose();
            }
        }

        /// <summary>
        /// The dungeons that the server makes up for its rivals, as the game would upload them: with the power that
        /// their units, traps and relics give, worked out as both the game and the server work it out.
        /// </summary>
        public List<JsonObject> RivalDungeons()
        {
            var rules = new DefenceRules(m_backend.Content, new Roster(m_backend.Content));
            var found = new List<JsonObject>();
            for (var power = 100L; power <= 100_000; power = power * 3 / 2)
            {
                foreach (var row in Search(m_searcher, m_searcherSession, power)["event_data"]!["m"]!.AsArray())
                {
                    if (row?["u"] is JsonObject offered)
                    {
                        var snapshot = JsonNode.Parse(offered.ToJsonString())!.AsObject();
                        var (_, defence) = rules.Check(new Arguments(snapshot));
                        snapshot["def_pow"] = defence;
                        snapshot["dun_pow"] = defence;
                        found.Add(snapshot);
                    }
                }
            }
            return found;
        }

        /// <summary>Players who each upload one of the dungeons, search, and score a room against a rival.</summary>
        public void AddPlayers(int count, List<JsonObject> dungeons) =>
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = c_uploaders }, _ =>
            {
                var number = Interlocked.Increment(ref m_players);
                var wire = WireOf(number / c_playersPerAddress);
                var session = wire.NewSession();
                SignedRequests.Checked(wire.Platform("/user/alias", new() { ["alias"] = $"Bench player {number}" }, session));
                SignedRequests.Checked(wire.Platform("/leaderboards/post", new()
                {
                    ["leaderboards"] = new JsonObject { ["name"] = c_namedBoard, ["score"] = number % 1000 },
                }, session));
                SignedRequests.Checked(wire.Game("/2/user/update", dungeons[number % dungeons.Count].DeepClone().AsObject(), session));
                var offered = Search(wire, session, c_attackPower)["event_data"]!["m"]![0]!;
                SignedRequests.Checked(wire.Game("/4/event/update_score", new()
                {
                    ["event_id"] = m_backend.Events.Current.Id,
                    ["defender_id"] = (long)offered["id"]!,
                    ["score"] = 1,
                    ["attacker_level"] = 3,
                    ["power"] = c_attackPower,
                    ["defender_power"] = c_attackPower,
                    ["attackers_killed"] = 0,
                    ["defenders_killed"] = 1,
                    ["monster_id"] = "rare_witch",
                    ["attackers_total"] = 5,
                    ["defenders_total"] = 4,
                    ["raid_location"] = 0,
                }, session));
            });

        public double SearchMilliseconds() => Reading.Median(Enumerable.Range(0, c_searches).Select(_ =>
        {
            var watch = Stopwatch.StartNew();
            Search(m_searcher, m_searcherSession, c_attackPower);
            return watch.Elapsed.TotalMilliseconds;
        }));

        /// <summary>One player choosing a new name after another, each checked against everyone's.</summary>
        public double NameMilliseconds() => Reading.Median(Enumerable.Range(0, c_names).Select(_ =>
        {
            var name = $"Newcomer {Interlocked.Increment(ref m_renames)}";
            var watch = Stopwatch.StartNew();
            SignedRequests.Checked(m_searcher.Platform("/user/alias", new() { ["alias"] = name }, m_searcherSession));
            return watch.Elapsed.TotalMilliseconds;
        }));

        /// <summary>
        /// The searcher's own place and its friends' on the named board, then its top ten, as a board screen asks for
        /// them.
        /// </summary>
        public double NamedBoardMilliseconds() => Reading.Median(Enumerable.Range(0, c_searches).Select(turn =>
        {
            var query = new JsonObject
            {
                ["name"] = c_namedBoard,
                ["type"] = turn % 2 == 0 ? "user_and_friends" : "all_top",
                ["max_results"] = 10,
            };
            var watch = Stopwatch.StartNew();
            SignedRequests.Checked(m_searcher.Platform("/leaderboards/get", new() { ["leaderboards"] = query }, m_searcherSession));
            return watch.Elapsed.TotalMilliseconds;
        }));

        /// <summary>Another player's requests for the time, while others search as fast as they can.</summary>
        public (double Median, double Slowest) BystanderMilliseconds()
        {
            using var done = new CancellationTokenSource();
            var searchers = Enumerable.Range(1, c_searchers).Select(n => WireOf(c_firstOwnAddress + n))
                .Select(wire => (Wire: wire, Session: wire.NewSession()))
                .ToList();
            var searching = searchers.ConvertAll(searcher => Task.Factory.StartNew(
                () =>
                {
                    while (!done.IsCancellationRequested)
                    {
                        Search(searcher.Wire, searcher.Session, c_attackPower);
                    }
                },
                TaskCreationOptions.LongRunning));

            // Every searcher has begun before the first request is timed.
            Search(m_searcher, m_searcherSession, c_attackPower);
            var bystander = WireOf(c_firstOwnAddress + c_searchers + 1);
            var waits = Enumerable.Range(0, c_bystanderRequests).Select(_ =>
            {
                var watch = Stopwatch.StartNew();
                SignedRequests.Checked(bystander.Platform("/time", []));
                return watch.Elapsed.TotalMilliseconds;
            }).ToList();
            done.Cancel();
            Task.WaitAll(searching);
            return (Reading.Median(waits), waits.Max());
        }

        private SignedRequests WireOf(int address) => m_addresses.GetOrAdd(address, number =>
        {
            var line = LoopbackClient.From(LoopbackClient.Address(number));
            return (line, new SignedRequests(m_address, m_backend.Content, line));
        }).Wire;

        private JsonObject Search(SignedRequests wire, string session, long power) =>
            SignedRequests.Checked(wire.Game("/4/event/matchmake", new()
            {
                ["event_id"] = m_backend.Events.Current.Id,
                ["cooldown"] = m_keyPeriod,
                ["attack_power"] = power,
            }, session));
    }
}
