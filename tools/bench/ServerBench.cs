using System.Diagnostics;
using System.Net;
using System.Text.Json.Nodes;
using Goldwarren.Server;

namespace Goldwarren.Tools;

/// <summary>
/// A shared server as dungeons pile up: how long a search takes, and how long another player's request waits while
/// others search. Players are made and searches sent as the game sends them, over the port.
/// </summary>
internal static class ServerBench
{
    public const string Name = "server";

    private const int c_few = 100;
    private const int c_many = 10_000;
    private const int c_searches = 60;
    private const int c_searchers = 4;
    private const int c_uploaders = 8;
    private const int c_bystanderRequests = 100;

    // Searches at this power find the nearest of dungeons spread from 100 to 100,000.
    private const long c_attackPower = 3000;

    public static void Measure()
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
            var backend = server.Ready.Result;
            using var http = new HttpClient();
            var bench = new Bench(new SignedRequests(server.Address, backend.Content, http), backend);
            var dungeons = bench.RivalDungeons();

            bench.AddPlayers(c_few, dungeons);

            // The first round compiles the server's code: it is measured again once that is done.
            bench.SearchMilliseconds();
            bench.BystanderMilliseconds();
            var (fewSearch, fewBystander) = (bench.SearchMilliseconds(), bench.BystanderMilliseconds());
            bench.AddPlayers(c_many - c_few, dungeons);
            var (manySearch, manyBystander) = (bench.SearchMilliseconds(), bench.BystanderMilliseconds());

            Reading.Print("search_ms_at_10000_dungeons", manySearch);
            Reading.Print("search_ms_at_100_dungeons", fewSearch);
            Reading.Print("search_10000_vs_100_dungeons", manySearch / fewSearch);
            Reading.Print("bystander_ms_while_searching", manyBystander.Median);
            Reading.Print("bystander_ms_while_searching_at_100_dungeons", fewBystander.Median);
            Reading.Print("bystander_slowest_ms_while_searching", manyBystander.Slowest);
            Reading.Print("bystander_slowest_ms_while_searching_at_100_dungeons", fewBystander.Slowest);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private sealed class Bench(SignedRequests wire, Backend backend)
    {
        private readonly long m_keyPeriod = 60 * (long)backend.Content
            .Load<JsonObject>("data/TimerValuesDatabase.json")["pvpEnergyRefillMinutes"]!;

        private readonly string m_searcher = wire.NewSession();
        private int m_players;

        /// <summary>The dungeons that the server makes up for its rivals, as the game would upload them.</summary>
        public List<JsonObject> RivalDungeons()
        {
            var found = new List<JsonObject>();
            for (var power = 100L; power <= 100_000; power = power * 3 / 2)
            {
                foreach (var row in Search(m_searcher, power)["event_data"]!["m"]!.AsArray())
                {
                    if (row?["u"] is JsonObject snapshot)
                    {
                        found.Add(snapshot);
                    }
                }
            }
            return found;
        }

        public void AddPlayers(int count, List<JsonObject> dungeons) =>
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = c_uploaders }, _ =>
            {
                var number = Interlocked.Increment(ref m_players);
                var session = wire.NewSession();

                // Spread evenly on a logarithmic scale, from 100 to 100,000.
                var power = (long)(100 * Math.Pow(1000, (number * 0.618034) % 1));
                var upload = dungeons[number % dungeons.Count].DeepClone().AsObject();
                upload["def_pow"] = power;
                upload["dun_pow"] = power;
                SignedRequests.Checked(wire.Game("/2/user/update", upload, session));
            });

        public double SearchMilliseconds() => Reading.Median(Enumerable.Range(0, c_searches).Select(_ =>
        {
            var watch = Stopwatch.StartNew();
            Search(m_searcher, c_attackPower);
            return watch.Elapsed.TotalMilliseconds;
        }));

        /// <summary>Another player's requests for the time, while others search as fast as they can.</summary>
        public (double Median, double Slowest) BystanderMilliseconds()
        {
            using var done = new CancellationTokenSource();
            var searchers = Enumerable.Range(0, c_searchers).Select(_ => wire.NewSession()).ToList();
            var searching = searchers.ConvertAll(session => Task.Factory.StartNew(
                () =>
                {
                    while (!done.IsCancellationRequested)
                    {
                        Search(session, c_attackPower);
                    }
                },
                TaskCreationOptions.LongRunning));

            // Every searcher has begun before the first request is timed.
            Search(m_searcher, c_attackPower);
            var waits = Enumerable.Range(0, c_bystanderRequests).Select(_ =>
            {
                var watch = Stopwatch.StartNew();
                SignedRequests.Checked(wire.Platform("/time", []));
                return watch.Elapsed.TotalMilliseconds;
            }).ToList();
            done.Cancel();
            Task.WaitAll(searching);
            return (Reading.Median(waits), waits.Max());
        }

        private JsonObject Search(string session, long power) => SignedRequests.Checked(wire.Game("/4/event/matchmake", new()
        {
            ["event_id"] = backend.Events.Current.Id,
            ["cooldown"] = m_keyPeriod,
            ["attack_power"] = power,
        }, session));
    }
}
