namespace Goldwarren.Tests;

public sealed class ServerBenchTests
{
    [Fact]
    public void The_server_bench_runs_its_players_searches_and_scores_at_a_small_count()
    {
        var readings = ServerBench.Run(few: 5, many: 40);

        Assert.Equal(14, readings.Count);
        Assert.All(readings, reading => Assert.True(reading.Value > 0, $"{reading}"));
    }
}
