/*
 * Wraps the game server's event, chest, energy, seed and daily-reward endpoints as typed calls.
 * Each method hands Send a path and, where the endpoint needs them, a parser and named fields,
 * then returns the pending operation, so a caller waits on that operation for the outcome. Several
 * calls share a parser because their replies have the same form. The number in a path such as
 * "/4/event/update_score" belongs to that endpoint alone, and the paths do not share one version.
 */
using AppServer;
using Goldwarren.PvP;
using static Tovrik.Corvex.Services.LimitedTimeEventService;

namespace Goldwarren.Online;

/// <summary>
/// The game server's calls around events: boards, opponents, scores, payouts, and the timers that it keeps.
/// </summary>
public sealed partial class EventService : OnlineService
{
    /// <summary>
    /// The id falls back to 0 when there is no current user, so the field is still sent.
    /// GetRankedRewardData checks the login before it uses this; the reward claims below do not.
    /// </summary>
    private (string, object?) OwnAccount => ("corvex_id", CurrentUser?.CorvexID ?? 0);

    public AsyncOperation<List<EventData>> RefreshEvents(long eventId) =>
        Send("/event", ParseEvents, ("event_id", eventId));

    public AsyncOperation<List<EventData>> RefreshEvents(List<long> eventIds) =>
        Send("/2/event", ParseEvents, ("event_ids", eventIds));

    public AsyncOperation<GetOpponentsResult> GetOpponents(long eventId, int cooldownSeconds, int attackPower) => Send(
        "/4/event/matchmake",
        ParseOpponents,
        ("event_id", eventId),
        ("cooldown", cooldownSeconds),
        ("attack_power", attackPower));

    /// <summary>
    /// The reply is read as a set of opponents, just as for GetOpponents, so the caller gets a
    /// GetOpponentsResult from an energy call.
    /// </summary>
    public AsyncOperation<GetOpponentsResult> SetEnergy(long eventId, int cooldownSeconds) =>
        Send("/event/set_energy", ParseOpponents, ("event_id", eventId), ("cooldown", cooldownSeconds));

    /// <summary>
    /// The attacker's level is not taken from the report, so the caller supplies it. The field
    /// "monster_id" carries the report's AvatarCharacterId.
    /// </summary>
    public AsyncOperation<UpdateScoreResult> UpdateScore(AttackReport attack, int attackerLevel) => Send(
        "/4/event/update_score",
        ParseUpdateScore,
        ("event_id", attack.EventId),
        ("defender_id", attack.DefenderId),
        ("score", attack.Score),
        ("attacker_level", attackerLevel),
        ("power", attack.PowerLevel),
        ("defender_power", attack.DefenderPower),
        ("attackers_killed", attack.AttackersKilled),
        ("defenders_killed", attack.DefendersKilled),
        ("monster_id", attack.AvatarCharacterId),
        ("attackers_total", attack.AttackersTotal),
        ("defenders_total", attack.DefendersTotal),
        ("raid_location", attack.RaidLocation));

    /// <summary>Sends nothing, and returns null, without a login.</summary>
    public AsyncOperation<RankedRewardResult>? GetRankedRewardData(int eventID, Action<RankedRewardResult>? callback)
    {
        // The callback runs while the reply is being parsed, before the parsed result is returned
        // to Send.
        RankedRewardResult Parse(Request request)
        {
            var result = RankedRewardResult.CreateFromDataTree(request.ResponseData, null);
            callback?.Invoke(result);
            return result;
        }

        return m_userService is { IsCurrentUserAuthenticated: true }
            ? Send("/1/event/get_ranked_reward", Parse, ("event_id", eventID), OwnAccount)
            : null;
    }

    public BasicAsyncOperation ResetRaidedMessages() => Send("/event/reset_msgs");

    public AsyncOperation<OpenChestResult> OpenChest(long eventId, int cooldownSeconds) =>
        Send("/2/chest/open", ParseOpenChestResult, ("event_id", eventId), ("cooldown", cooldownSeconds));

    public AsyncOperation<ResetEnergyResult> ResetEnergy() => Send("/event/reset_energy", ParseEnergy);

    public AsyncOperation<ResetFomoSeedResult> ResetFomoSeed() => Send("/store/seed", ParseSeed, ("reset_seed", true));

    public AsyncOperation<DailyLoginResult> GetDailyLoginData() => Send("/daily/get", ParseDailyLogin);

    public AsyncOperation<ClaimDailyRewardsResult> ClaimDailyRewards(long eventID) =>
        Send("/event/claim_all_daily_rewards", ParseRewards, ("event_id", eventID), OwnAccount);

    public AsyncOperation<ClaimDailyRewardsResult> ClaimFinalReward(long eventID) =>
        Send("/event/claim_final_reward", ParseRewards, ("event_id", eventID), OwnAccount);

    /// <summary>
    /// Despite the name, the path is a claim, and the reply goes through the same parser as the two
    /// claims above.
    /// </summary>
    public AsyncOperation<ClaimDailyRewardsResult> GetUnclaimedDailyRewards(long eventID) =>
        Send("/event/claim_daily_rewards", ParseRewards, ("event_id", eventID), OwnAccount);
}
