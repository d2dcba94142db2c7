namespace Goldwarren.Server;

/// <summary>
/// The waits that the server keeps for each player: key period, chest lock, calendar and daily store.
/// </summary>
public sealed class PlayerTimers(ValueStore store, ServerClock clock) : IGameFeature
{
    private const string c_keyPeriod = "energy";
    private const string c_keyPeriodLength = "energy_length";
    private const string c_calendar = "daily";
    private const string c_reseeds = "reseeds";
    private const long c_longestWait = 365 * ServerClock.Day;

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

    /// <summary>Starts a key period of the length that the call names, unless one is running.</summary>
    public void EnsureKeyPeriod(PlatformCall call)
    {
        var length = call.Arguments.Number("cooldown");
        store.Set(ValueStore.UserKey(call.UserId, c_keyPeriodLength), length);
        if (EndOf(call.UserId, c_keyPeriod) is null)
        {
            Start(call.UserId, c_keyPeriod, length);
        }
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
        return new JsonObject { ["o"] = end is null, ["ts"] = end ?? clock.Now };
    }

    /// <summary>A new seed each UTC day. It is above 0, because the game takes 0 and -1 for no seed.</summary>
    public JsonObject DescribeStore(long userId)
    {
        var day = clock.Now / ServerClock.Day;
        var dice = Digests.DiceOf($"store:{userId}:{day}:{store.Number(ValueStore.UserKey(userId, c_reseeds))}");
        var offers = new JsonObject { ["seed"] = dice.Next(1, int.MaxValue), ["ts"] = (day + 1) * ServerClock.Day };
        return new JsonObject { ["offers"] = offers };
    }

    private static string ChestLock(long eventId) => $"chest:{eventId}";

    private long? EndOf(long userId, string timer) => store.ExpiryOf(ValueStore.UserKey(userId, timer));

    private void Start(long userId, string timer, long seconds) =>
        store.Set(ValueStore.UserKey(userId, timer), seconds, clock.Now + Math.Clamp(seconds, 0, c_longestWait));

    // For the developer calls. Returns the account whose timer was set.
    private long Set(PlatformCall call, string timer)
    {
        var userId = call.Arguments.Id("corvex_id");
        Start(userId, timer, call.Arguments.Number("cooldown"));
        return userId;
    }

    private JsonObject RestartKeyPeriod(PlatformCall call)
    {
        Start(call.UserId, c_keyPeriod, store.Number(ValueStore.UserKey(call.UserId, c_keyPeriodLength)) ?? 0);
        return DescribeReset(call.UserId);
    }

    private JsonObject DescribeReset(long userId) =>
        new() { ["energy"] = new JsonObject { ["r"] = true, ["ts"] = EndOf(userId, c_keyPeriod) ?? clock.Now } };

    private JsonObject OpenChest(PlatformCall call)
    {
        var eventId = call.Arguments.Number("event_id");
        var isOpen = EndOf(call.UserId, ChestLock(eventId)) is null;
        if (isOpen)
        {
            Start(call.UserId, ChestLock(eventId), call.Arguments.Number("cooldown"));
        }
        var chest = DescribeChestLock(call.UserId, eventId);
        chest["o"] = isOpen;
        return new JsonObject { ["chest"] = chest };
    }

    // Asking starts no wait: the game's calls can overlap, and the second would lock the calendar that the first began.
    private JsonObject DescribeCalendar(long userId)
    {
        var end = EndOf(userId, c_calendar);
        return new JsonObject { ["daily"] = new JsonObject { ["nc"] = end is null, ["ts"] = end ?? clock.Now } };
    }

    private JsonObject Reseed(PlatformCall call)
    {
        if (call.Arguments.Flag("reset_seed"))
        {
            store.Increment(ValueStore.UserKey(call.UserId, c_reseeds));
        }
        return new JsonObject { ["store"] = DescribeStore(call.UserId) };
    }
}
