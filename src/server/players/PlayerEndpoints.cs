/*
 * Maps four routes to handlers that act for the account in call.UserId, not for one named in the
 * arguments. Login only gathers what the timers and the calendar report, while the uploads write:
 * the dungeon through Dungeons.Keep, and each kind of profile as text under its own name in the
 * store.
 */
namespace Goldwarren.Server;

/// <summary>Logging in to the game, and the uploads of a player's dungeon and profile.</summary>
public sealed class PlayerEndpoints(
    ValueStore store, Dungeons dungeons, PlayerTimers timers, EventCalendar calendar, DefenceReports reports)
    : IGameFeature
{
    public void Map(GameRouter routes)
    {
        routes.Map("/2/user/login", LogIn);
        routes.Map("/2/user/update", KeepDungeon);
        routes.Map("/user/profile", call => KeepProfile(call, "profile"));
        routes.Map("/user/profile_loss", call => KeepProfile(call, "profile_loss"));
    }

    private static JsonObject Describe(long userId) => new() { ["id"] = userId, ["cheat"] = false };

    private JsonObject LogIn(PlatformCall call) => new()
    {
        ["user"] = Describe(call.UserId),
        ["chest"] = timers.DescribeChestLock(call.UserId, calendar.Current.Id),
        ["store"] = timers.DescribeStore(call.UserId),
    };

    private JsonObject KeepDungeon(PlatformCall call)
    {
        // The raids that fell due before now met the old defence.
        reports.CatchUp(call.UserId);
        // A refused upload throws before Keep stores anything, so the player's last dungeon stays
        // in place.
        dungeons.Keep(call.UserId, call.Arguments);
        return new JsonObject { ["user"] = Describe(call.UserId) };
    }

    private JsonObject KeepProfile(PlatformCall call, string name)
    {
        // The text is stored as it was sent, without being parsed, and replaces the last one. Its
        // limit is in UTF-8 bytes, not characters: "é" counts as two.
        var profile = call.Arguments.Text("profile");
        if (System.Text.Encoding.UTF8.GetByteCount(profile) > PrivateStateEndpoints.LongestSave)
        {
            throw new ApiException(
                GameRouter.BadRequest, $"A profile holds at most {PrivateStateEndpoints.LongestSave} bytes.");
        }
        store.Set(ValueStore.UserKey(call.UserId, name), profile);
        return [];
    }
}
