namespace Goldwarren.Server;

/// <summary>A tier, as the game is told of it. Tier 1 is the best.</summary>
public sealed record RankBand(int Tier, long MinRange, long MaxRange, bool IsBottomTier = false);

/// <summary>The chest that a tier earns.</summary>
public sealed record Prize(int Tier, string ChestId);

/// <summary>The tiers of an event and their chests: from the content, unless a developer call has set others.</summary>
public sealed class PrizeTable
{
    public const string TiersName = "tiers";
    public const string DailyName = "daily_rewards";

    private const long c_lastRank = 1_000_000;

    private readonly ValueStore m_store;
    private readonly RankBand[] m_tiers;
    private readonly Prize[] m_daily;

    internal PrizeTable(ContentFiles content, ValueStore store)
    {
        var rows = content.Load<Settings>("server/events.json").Tiers;
        m_store = store;
        m_tiers =
        [
            .. rows.Select((row, i) =>
                new RankBand(i + 1, i == 0 ? 1 : rows[i - 1].DownToRank + 1, row.DownToRank, i == rows.Length - 1)),
        ];
        m_daily = [.. rows.Select((row, i) => new Prize(i + 1, row.DailyChest))];
        Final = [.. rows.Select((row, i) => new Prize(i + 1, row.FinalChest))];
    }

    public Prize[] Final { get; }

    /// <summary>A tier that the list lacks gets its last chest.</summary>
    public static string ChestOf(Prize[] prizes, int tier) =>
        prizes.FirstOrDefault(prize => prize.Tier == tier, prizes[^1]).ChestId;

    /// <param name="timedEvent">Null for the default of all events.</param>
    public RankBand[] Tiers(TimedEvent? timedEvent) => Changed<RankBand>(timedEvent, TiersName) ?? m_tiers;

    /// <inheritdoc cref="Tiers"/>
    public Prize[] Daily(TimedEvent? timedEvent) => Changed<Prize>(timedEvent, DailyName) ?? m_daily;

    public int TierOf(TimedEvent timedEvent, long rank)
    {
        var tiers = Tiers(timedEvent);
        return tiers.FirstOrDefault(band => band.MinRange <= rank && rank <= band.MaxRange, tiers[^1]).Tier;
    }

    public string FinalChest(TimedEvent timedEvent, long rank) => ChestOf(Final, TierOf(timedEvent, rank));

    /// <summary>
    /// Replaces the tiers or the daily prizes with a list in the form in which the game is sent them.
    /// </summary>
    public void Change<T>(TimedEvent? timedEvent, string name, string json) =>
        m_store.Set(KeyOf(timedEvent, name), WireJson.Of(WireJson.ReadRows<T>(json)).ToJsonString());

    private static string KeyOf(TimedEvent? timedEvent, string name) => $"{timedEvent?.Board ?? "default"}:{name}";

    private T[]? Changed<T>(TimedEvent? timedEvent, string name) =>
        (m_store.Text(KeyOf(timedEvent, name)) ?? m_store.Text(KeyOf(null, name))) is { } json
            ? WireJson.ReadRows<T>(json)
            : null;

    private sealed record Settings(Row[] Tiers);

    private sealed record Row(string DailyChest, string FinalChest, long DownToRank = c_lastRank);
}
