/*
 * Builds the requests of the developer tools. Each method hands Send a path, a parser and the name
 * and value pairs of the call, and returns the operation that yields the parsed result. The
 * parsers are static methods of this same class, and calls with the same result type share one.
 * The names in quotes are what goes to the server, so a C# parameter can be renamed freely but
 * those strings cannot.
 */
using AppServer;

namespace Goldwarren.Online;

// The calls of the developer tools. A server answers them only when it was started for development.
public sealed partial class EventService
{
    /// <summary>
    /// Most paths here start with this; the daily login and chest timers spell out paths of their
    /// own.
    /// </summary>
    private const string c_admin = "/admin/event/";

    /// <summary>
    /// The day goes out as "day" here but as "day_number" in ResetDailyReward, so the pairs cannot
    /// be copied from one call to the other.
    /// </summary>
    public AsyncOperation<ClaimDailyRewardsResult> ClaimDailyReward(
        long eventID, int day, int tier, bool isTestClaim) => Send(
        c_admin + "claim_daily_reward",
        ParseRewards,
        ("event_id", eventID),
        OwnAccount,
        ("day", day),
        ("tier", tier),
        ("is_test_claim", isTestClaim));

    public AsyncOperation<ClaimDailyRewardsResult> ResetAllDailyRewards(long eventID) =>
        Send(c_admin + "reset_all_daily_rewards", ParseRewards, ("event_id", eventID), OwnAccount);

    public AsyncOperation<ClaimDailyRewardsResult> ResetDailyReward(long eventID, int day) =>
        Send(c_admin + "reset_daily_reward", ParseRewards, ("event_id", eventID), OwnAccount, ("day_number", day));

    public AsyncOperation<DailyLoginResult> SetDailyLoginTimer(int cooldownSeconds) =>
        Send("/admin/daily/set_timer", ParseDailyLogin, OwnAccount, ("cooldown", cooldownSeconds));

    public AsyncOperation<ResetEnergyResult> SetEnergyTimer(int cooldownSeconds) =>
        Send(c_admin + "set_energy_timer", ParseEnergy, OwnAccount, ("cooldown", cooldownSeconds));

    /// <summary>
    /// Shares its parser with the internal ParseOpenChestResult, so a change to how a chest reply
    /// is read affects this call too.
    /// </summary>
    public AsyncOperation<OpenChestResult> SetChestTimer(long eventId, int cooldownSeconds) => Send(
        "/admin/chest/set_timer", ParseOpenChestResult, OwnAccount, ("event_id", eventId),
        ("cooldown", cooldownSeconds));

    /// <summary>
    /// The event's id is text here and in the score calls below, while the reward calls above take
    /// a long; it is sent in the type given.
    /// </summary>
    public AsyncOperation<GetUsersByAliasResult> GetUsersByAlias(string eventID, string pattern) =>
        Send(c_admin + "get_users_by_alias", ParseUsers, OwnAccount, ("event_id", eventID), ("pattern", pattern));

    public AsyncOperation<GetUserLeaderboardDataResult> DeleteUserLeaderboardScore(string eventID, int day) =>
        Send(c_admin + "delete_user_score", ParseUserBoards, OwnAccount, ("event_id", eventID), ("day", day));

    public AsyncOperation<GetUserLeaderboardDataResult> SetUserLeaderboardScore(string eventID, int day, int score) =>
        Send(
        c_admin + "set_user_score", ParseUserBoards, OwnAccount, ("event_id", eventID), ("day", day), ("score", score));

    /// <summary>
    /// Acts on the account that the caller names, not on OwnAccount. All three arguments are
    /// strings with the event first, so a swapped pair would still compile.
    /// </summary>
    public AsyncOperation<GetUserLeaderboardDataResult> SetUserLeaderboardData(
        string eventID, string accountId, string json) => Send(
            c_admin + "set_user_lb_data", ParseUserBoards, ("corvex_id", accountId), ("event_id", eventID),
            ("data", json));

    /// <summary>
    /// The account comes first here, the reverse of SetUserLeaderboardData. Both arguments are
    /// ints, so the compiler will not catch them being exchanged.
    /// </summary>
    public AsyncOperation<GetUserLeaderboardDataResult> GetUserLeaderboardData(int accountId, int eventID) =>
        Send(c_admin + "get_user_leaderboard_data", ParseUserBoards, ("event_id", eventID), ("corvex_id", accountId));

    /// <summary>
    /// Answers with the same six JSON texts as the setters below, because they all use
    /// ParseBoardSettings.
    /// </summary>
    public AsyncOperation<GetLeaderboardDataResult> GetLeaderboardData(
        int eventID, int scoreboardMinRange, int scoreboardMaxRange, int scoreboardDay) => Send(
            c_admin + "get_leaderboard_data",
            ParseBoardSettings,
            ("event_id", eventID),
            OwnAccount,
            ("scoreboard_min_range", scoreboardMinRange),
            ("scoreboard_max_range", scoreboardMaxRange),
            ("scoreboard_day", scoreboardDay));

    public AsyncOperation<GetLeaderboardDataResult> SetCurrentDailyRewards(int eventID, string data) =>
        SetBoardSetting("set_current_daily_rewards", eventID, data);

    public AsyncOperation<GetLeaderboardDataResult> SetCurrentTiers(int eventID, string data) =>
        SetBoardSetting("set_current_tiers", eventID, data);

    public AsyncOperation<GetLeaderboardDataResult> SetDefaultDailyRewards(int eventID, string data) =>
        SetBoardSetting("set_default_daily_rewards", eventID, data);

    public AsyncOperation<GetLeaderboardDataResult> SetDefaultTiers(int eventID, string data) =>
        SetBoardSetting("set_default_tiers", eventID, data);

    /// <summary>
    /// The one text is sent under both names, and no event is named, which is why this does not go
    /// through SetBoardSetting.
    /// </summary>
    public AsyncOperation<GetLeaderboardDataResult> SetLeaderboardUserCounts(string json) => Send(
        c_admin + "set_leaderboard_user_counts", ParseBoardSettings, OwnAccount, ("user_scores_json", json),
        ("data", json));

    /// <summary>
    /// The result's DeletedKeys is null when the request fails, which tells that case from a reply
    /// whose list is empty.
    /// </summary>
    public AsyncOperation<DeleteUserResult> DeleteUser(string id) =>
        Send(c_admin + "delete_user", ParseDeletedKeys, ("user_to_delete", id));

    // The flag is spelt differently here and in the next call, and the server expects it so.
    public AsyncOperation<DeleteUserResult> DeleteUserMessages(string id, bool onlyDeleteNeverExpiring) => Send(
        c_admin + "delete_user_messages",
        ParseDeletedKeys,
        ("user_to_delete", id),
        ("only_unlimted", onlyDeleteNeverExpiring));

    public AsyncOperation<DeleteUserResult> DeleteEveryonesMessages(
        bool onlyDeleteNeverExpiring, long incremental, long startingID, long endingID) => Send(
            c_admin + "delete_everyones_messages",
            ParseDeletedKeys,
            ("only_unlimited", onlyDeleteNeverExpiring),
            ("incremental", incremental),
            ("starting_id", startingID),
            ("ending_id", endingID));

    /// <summary>
    /// A result of false can mean a failed request as well as a reply that says nothing was
    /// deleted.
    /// </summary>
    public AsyncOperation<DeleteRedisKeyResult> DeleteRedisKey(string key) =>
        Send(c_admin + "delete_redis_key", ParseDeleted, ("key", key));

    public AsyncOperation<GetRedisKeysResult> GetRedisKeys(string pattern) =>
        Send(c_admin + "get_redis_keys", ParseKeys, ("pattern", pattern));

    /// <summary>
    /// Each value comes back as a line of text made by DescribeValue, not as the raw value.
    /// </summary>
    public AsyncOperation<GetRedisValuesResult> GetRedisValues(string[] keys, bool includeNull) =>
        Send(c_admin + "get_redis_values", ParseValues, ("keys", keys), ("include_null", includeNull));

    /// <summary>
    /// Has the same form of answer as GetRedisValues: a dictionary from key to descriptive text.
    /// </summary>
    public AsyncOperation<GetRedisValuesResult> GetUserInfo(string id, bool includeNull) =>
        Send(c_admin + "get_user_info", ParseValues, ("corvex_id", id), ("include_null", includeNull));

    /// <summary>
    /// The call's name is appended to the admin prefix, and the data is passed on as the caller
    /// wrote it, with no check that it is valid JSON.
    /// </summary>
    private AsyncOperation<GetLeaderboardDataResult> SetBoardSetting(string call, int eventID, string data) =>
        Send(c_admin + call, ParseBoardSettings, ("event_id", eventID), OwnAccount, ("data", data));
}
