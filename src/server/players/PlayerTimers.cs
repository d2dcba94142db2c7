namespace Goldwarren.Server;

/// <summary>
/// The waits that the server keeps for each player: key period, chest lock, calendar and daily store. The game names
/// its waits itself, so each is checked against the game's own tables.
/// </summary>
public sealed class PlayerTimers : IGameFeature
{
    private const string c_keyPeriod = "energy";
    private const string c_keysEarned = "energy_keys";
    private const string c_resetsBought = "energy_resets";
    private const string c_resetsSpent = "energy_reset_prices";
    private const string c_calendar = "daily";
    private const string c_reseeds = "reseeds";
    private const long c_longestWait = 365 * ServerClock.Day;
    private const long c_minute = 60;

    private readonly ValueStore m_store;
    private readonly ServerClock m_clock;
    private readonly long m_keyPeriod;
    private readonly long[] m_keyCaps;
    private readonly long[] m_resetPrices;
    private readonly long m_gemsAPeriod;
    private readonly HashSet<long> m_chestLocks;

    internal PlayerTimers(ValueStore store, ServerClock clock, ContentFiles content)
    {
        m_store = store;
        m_clock = clock;
        m_keyPeriod = content.Load<TimerValues>("data/TimerValuesDatabase.json").PvpEnergyRefillMinutes * c_minute;
        var costs = content.Load<KeyCost[]>("data/EnergyCostDatabase.json");
        m_keyCaps = [.. costs.Select(row => row.MaxKeys)];
        m_resetPrices = [.. costs.Select(row => row.RefillCost)];
        m_gemsAPeriod = LargestGemPack(content);

        // The game names the lock that follows the chest it opens, so the first chest's is never sent.
        m_chestLocks = [.. content.Load<KeyChest[]>("data/PVPKeyChestDatabase.json").Skip(1)
            .Select(row => row.KeyChestCooldownMinutes * c_minute)];
    }

    public void Map(GameRouter routes)
    {
        routes.Map("/event/reset_energy", RestartKeyPeriod);
        routes.Map("/2/chest/open", OpenChest);
        routes.Map("/daily/get", call => DescribeCalendar(call.UserId));
        routes.Map("/store/seed", Reseed);
        routes.Map("/admin/event/set_energy_timer", call => DescribeReset(Set(call, c_keyPeriod)));
        routes.Map("/admin/daily/set_timer", call => DescribeCalendar(Set(call, c_calendar)));
        routes.Map("/admin/chest/set_timer", call =>
        {
            var eventId = call.Arguments.Number("event_id");
            return new JsonObject { ["chest"] = DescribeChestLock(Set(call, ChestLock(eventId)), eventId) };
        });
    }

    /// <summary>Starts a key period, unless one is running. The call must name the game's own length.</summary>
    public void EnsureKeyPeriod(PlatformCall call)
    {
        if (call.Arguments.Number("cooldown") != m_keyPeriod)
        {
            throw new ApiException(GameRouter.BadRequest, $"A key period lasts {m_keyPeriod} seconds.");
        }
        if (EndOf(call.UserId, c_keyPeriod) is null)
        {
            Start(call.UserId, c_keyPeriod, m_keyPeriod);
        }
    }

    /// <summary>
    /// Counts the keys of an attack, and says whether it was made with keys left to earn, as the game counts them:
    /// the attack that reaches the cap still pays all its stars, and the ones after it pay none.
    /// </summary>
    public bool EarnKeys(long userId, long keys)
    {
        if (EndOf(userId, c_keyPeriod) is not { } end)
        {
            return true;
        }
        var earned = m_store.Number(ValueStore.UserKey(userId, c_keysEarned)) ?? 0;
        var resets = m_store.Number(ValueStore.UserKey(userId, c_resetsBought)) ?? 0;
        m_store.Set(ValueStore.UserKey(userId, c_keysEarned), earned + keys, end);
        return earned < KeyCap(resets);
    }

    // Past the end of the table the cap goes on rising by the table's last step.
    private long KeyCap(long resets)
    {
        if (resets < m_keyCaps.Length)
        {
            return m_keyCaps[resets];
        }
        var step = m_keyCaps.Length > 1 ? m_keyCaps[^1] - m_keyCaps[^2] : 0;
        return m_keyCaps[^1] + step;
    }

    /// <summary>Says nothing while no period runs: a time of 0 would make the game forget its rising prices.</summary>
    public JsonObject WithKeyPeriod(long userId, JsonObject reply)
    {
        if (EndOf(userId, c_keyPeriod) is { } end)
        {
            reply["energy"] = new JsonObject { ["ts"] = end };
        }
        return reply;
    }

    public JsonObject DescribeChestLock(long userId, long eventId)
    {
        var end = EndOf(userId, ChestLock(eventId));
        return new JsonObject { ["o"] = end is null, ["ts"] = end ?? m_clock.Now };
    }

    /// <summary>A new seed each UTC day. It is above 0, because the game takes 0 and -1 for no seed.</summary>
    public JsonObject DescribeStore(long userId)
    {
        var day = m_clock.Now / ServerClock.Day;
        var dice = Digests.DiceOf($"store:{userId}:{day}:{m_store.Number(ValueStore.UserKey(userId, c_reseeds))}");
        var offers = new JsonObject { ["seed"] = dice.Next(1, int.MaxValue), ["ts"] = (day + 1) * ServerClock.Day };
        return new JsonObject { ["offers"] = offers };
    }

    private static string ChestLock(long eventId) => $"chest:{eventId}";

    private long? EndOf(long userId, string timer) => m_store.ExpiryOf(ValueStore.UserKey(userId, timer));

    private void Start(long userId, string timer, long seconds) =>
        m_store.Set(ValueStore.UserKey(userId, timer), seconds, m_clock.Now + Math.Clamp(seconds, 0, c_longestWait));

    // For the developer calls. Returns the account whose timer was set.
    private long Set(PlatformCall call, string timer)
    {
        var userId = call.Arguments.Id("corvex_id");
        Start(userId, timer, call.Arguments.Number("cooldown"));
        return userId;
    }

    // A bought reset raises the next period's cap, as the game's price table does. The gems live in the player's
    // save, where the server cannot see them, so it holds the resets of any one period's length to what the gems of
    // the store's largest pack pay for at the game's prices.
    private JsonObject RestartKeyPeriod(PlatformCall call)
    {
        var isRunning = EndOf(call.UserId, c_keyPeriod) is not null;
        var bought = m_store.Number(ValueStore.UserKey(call.UserId, c_resetsBought)) ?? 0;
        var resets = isRunning ? bought + 1 : 0;
        if (isRunning)
        {
            SpendOnReset(call.UserId, ResetPrice(bought));
        }
        Start(call.UserId, c_keyPeriod, m_keyPeriod);
        var end = EndOf(call.UserId, c_keyPeriod);
        m_store.Set(ValueStore.UserKey(call.UserId, c_resetsBought), resets, end);
        m_store.Remove(ValueStore.UserKey(call.UserId, c_keysEarned));
        return DescribeReset(call.UserId);
    }

    private JsonObject DescribeReset(long userId) =>
        new() { ["energy"] = new JsonObject { ["r"] = true, ["ts"] = EndOf(userId, c_keyPeriod) ?? m_clock.Now } };

    private JsonObject OpenChest(PlatformCall call)
    {
        var eventId = call.Arguments.Number("event_id");
        var cooldown = call.Arguments.Number("cooldown");
        if (!m_chestLocks.Contains(cooldown))
        {
            throw new ApiException(
                GameRouter.BadRequest, $"A chest locks the next for one of {string.Join(", ", m_chestLocks)} seconds.");
        }
        var isOpen = EndOf(call.UserId, ChestLock(eventId)) is null;
        if (isOpen)
        {
            Start(call.UserId, ChestLock(eventId), cooldown);
        }
        var chest = DescribeChestLock(call.UserId, eventId);
        chest["o"] = isOpen;
        return new JsonObject { ["chest"] = chest };
    }

    // Asking starts no wait: the game's calls can overlap, and the second would lock the calendar that the first began.
    private JsonObject DescribeCalendar(long userId)
    {
        var end = EndOf(userId, c_calendar);
        return new JsonObject { ["daily"] = new JsonObject { ["nc"] = end is null, ["ts"] = end ?? m_clock.Now } };
    }

    private JsonObject Reseed(PlatformCall call)
    {
        if (call.Arguments.Flag("reset_seed"))
        {
            m_store.Increment(ValueStore.UserKey(call.UserId, c_reseeds));
        }
        return new JsonObject { ["store"] = DescribeStore(call.UserId) };
    }

    private sealed record TimerValues(long PvpEnergyRefillMinutes);

    // Past the end of the table the price keeps rising by a step of the last two rows at each reset, as in the game.
    private long ResetPrice(long resetsBefore)
    {
        if (resetsBefore < m_resetPrices.Length)
        {
            return m_resetPrices[resetsBefore];
        }
        var step = m_resetPrices.Length > 1 ? (2 * m_resetPrices[^1]) - m_resetPrices[^2] : m_resetPrices[^1];
        return (resetsBefore + 1 - m_resetPrices.Length) * step;
    }

    private void SpendOnReset(long userId, long price)
    {
        var key = ValueStore.UserKey(userId, c_resetsSpent);
        var since = m_clock.Now - m_keyPeriod;
        var spent = (m_store.Text(key) is { } text ? JsonNode.Parse(text)!.AsArray() : [])
            .Select(row => (Time: (long)row![0]!, Price: (long)row[1]!))
            .Where(row => row.Time > since)
            .Append((Time: m_clock.Now, Price: price))
            .ToList();
        if (spent.Sum(row => row.Price) > m_gemsAPeriod)
        {
            throw new ApiException(
                GameRouter.BadRequest,
                $"No more than {m_gemsAPeriod} gems' worth of key resets can be bought in {m_keyPeriod / c_minute} minutes.");
        }
        m_store.Set(
            key, spent.ToJsonArray(row => new JsonArray(row.Time, row.Price)).ToJsonString(), m_clock.Now + m_keyPeriod);
    }

    // The most gems that one purchase in the store gives.
    private static long LargestGemPack(ContentFiles content)
    {
        var rewards = content.Load<GemReward[]>("data/RewardDatabase.json").ToDictionary(row => row.Id);
        var packs = content.Load<JsonObject>("store/catalogue.json")["products"]!.AsArray()
            .Where(product => $"{product!["category"]}" == "GemPack")
            .Select(product => $"{product!["properties"]?["reward_id"]}");
        return packs.Select(id => rewards.GetValueOrDefault(id)?.PremiumCurrencyMax ?? 0).DefaultIfEmpty(0).Max();
    }

    private sealed record KeyCost(long MaxKeys, long RefillCost);

    private sealed record GemReward(string Id, long PremiumCurrencyMax = 0);

    private sealed record KeyChest(long KeyChestCooldownMinutes);
}
