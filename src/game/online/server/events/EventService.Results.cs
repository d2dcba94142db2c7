/*
 * Turns the replies to the game's own calls into result records, with the timers of chest, login
 * and energy each read from a section of the reply. When the request failed or the section is
 * absent, those parsers return the default record, whose flag is false and whose timestamp is 0.
 * The event parsers are stricter: a successful reply that lacks its list of events or its score
 * throws a FormatException. Chest and login timestamps pass through ReadTimestamp, which reports
 * bad values.
 */
using AppServer;
using Goldwarren.Foundation;
using Goldwarren.PvP;

namespace Goldwarren.Online;

// What the game's calls answer. A result is empty unless its request succeeded.
public sealed partial class EventService
{
    private const string c_eventData = "event_data";

    internal static OpenChestResult ParseOpenChestResult(Request request) =>
        request.SuccessfulReply.Section("chest") is { } chest
            ? new(chest.Converted<bool>("o"), ReadTimestamp(chest, "AttackChestTimer"))
            : default;

    private static DailyLoginResult ParseDailyLogin(Request request) =>
        request.SuccessfulReply.Section("daily") is { } daily
            ? new(daily.Converted<bool>("nc"), ReadTimestamp(daily, "GailyLoginGetRequest"))
            : default;

    private static ResetEnergyResult ParseEnergy(Request request) =>
        request.SuccessfulReply.Section("energy") is { } energy
            ? new(energy.Converted<bool>("r"), energy.Converted<long>("ts"))
            : default;

    /// <summary>
    /// The second Section call accepts the null that a missing "store" gives, so either section may
    /// be absent.
    /// </summary>
    private static ResetFomoSeedResult ParseSeed(Request request) =>
        request.SuccessfulReply.Section("store").Section("offers") is { } offers
            ? new(offers.Converted<long>("ts"), offers.Converted<long>("seed"))
            : default;

    /// <summary>
    /// An empty list stands for a failed request only when the reply is absent; a reply without the
    /// list throws instead.
    /// </summary>
    private static List<EventData> ParseEvents(Request request) => request.SuccessfulReply is { } reply
        ? reply.Each(c_eventData, EventData.Parse) ?? throw new FormatException("The reply lists no events.")
        : [];

    private static GetOpponentsResult ParseOpponents(Request request) =>
        request.SuccessfulReply is { } reply ? new(ReadEvent(reply).m) : default;

    private static UpdateScoreResult ParseUpdateScore(Request request) => request.SuccessfulReply is { } reply
        ? new(ReadEvent(reply).us ?? throw new FormatException("The reply has no score."), reply.Converted<int>("st"))
        : default;

    /// <summary>
    /// The list is never null here: a failed request and a reply without rewards both give an empty
    /// one.
    /// </summary>
    private static ClaimDailyRewardsResult ParseRewards(Request request) =>
        new(request.SuccessfulReply.Each("rewards", LeaderboardDailyReward.Parse) ?? []);

    private static EventData ReadEvent(DataTree reply) => EventData.Parse(reply.Exactly<DataTree>(c_eventData));

    /// <summary>
    /// A value that cannot be converted is recorded under the failure name and then thrown again
    /// with its stack trace kept, so the caller still sees the parse fail. Exceptions of other
    /// kinds pass through unrecorded.
    /// </summary>
    private static long ReadTimestamp(DataTree timer, string failureName)
    {
        try
        {
            return timer.Converted<long>("ts");
        }
        catch (Exception mistake) when (mistake is FormatException or InvalidCastException)
        {
            CrashReporter.RecordCustomException(failureName, $"Invalid value: {timer["ts"]}", mistake.StackTrace);
            throw;
        }
    }

    public record struct GetOpponentsResult(List<LeaderboardEntry>? Matches)
    {
        /// <summary>
        /// Shows three matches if there are at least three, else only the first: five give three
        /// lines, two give one. A null or empty list gives empty text.
        /// </summary>
        public override readonly string ToString() => string.Join('\n', Matches?.Take(Matches.Count < 3 ? 1 : 3) ?? []);
    }

    public readonly record struct UpdateScoreResult(LeaderboardEntry? UserScore, int Stars);

    public readonly record struct OpenChestResult(bool AllowedToOpen, long UnlockTimestamp);

    public readonly record struct DailyLoginResult(bool IsNewCalendar, long UnlockTimestamp);

    public readonly record struct ResetEnergyResult(bool Reset, long Timestamp);

    public readonly record struct ResetFomoSeedResult(long Timestamp, long Seed);

    public readonly record struct ClaimDailyRewardsResult(List<LeaderboardDailyReward>? DailyRewards);
}
