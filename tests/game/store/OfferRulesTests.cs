/*
 * Tables of cases for the rules of limited-time offers: which bundle to show, how often its popup
 * returns and which leaderboard applies. The functions under test are static and get their dates
 * as arguments, so no game is booted. Offer builds the shared definition, with four bundles of
 * which one may be marked unused.
 */
using static Goldwarren.Store.LimitedTimeOfferDefinition;
using static Goldwarren.Store.PopupDisplayFrequency;

namespace Goldwarren.Tests;

public sealed class OfferRulesTests
{
    private static readonly DateTime s_start = new(2030, 3, 5, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The prices are 2, 5, 9 and 12, and a price equal to the spend will do: 5 picks index 1. A
    /// three-day offer reaches no further than index 2, even for a spend of 20. When row 2 is
    /// unused, a spend of 7 falls back to index 1.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0)]
    [InlineData(7, -1, 2)]
    [InlineData(5, -1, 1)]
    [InlineData(20, -1, 2)]
    [InlineData(7, 2, 1)]
    [InlineData(0, 0, 1)]
    public void The_bundle_is_the_cheapest_above_the_average_spend(double spend, int unusedRow, int expected) =>
        Assert.Equal(
            expected, LimitedTimeOfferFactory.GetBundleFromAverageSpendings([2, 5, 9, 12], Offer(3, unusedRow), spend));

    /// <summary>
    /// Unlike the choice by spend, the ladder climbs to index 3 in a three-day offer: after 1 it
    /// skips the unused 2.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(1, 3)]
    [InlineData(3, 3)]
    public void A_ladder_skips_unused_steps_and_stays_on_its_top(int last, int next) =>
        Assert.Equal(next, LimitedTimeOfferFactory.GetNextBundleTier(Offer(3, unusedRow: 2), last));

    /// <summary>
    /// In a two-day offer day 0 is both the first and the second to last, and the first day's
    /// frequency wins.
    /// </summary>
    [Theory]
    [InlineData(5, -1, Never)]
    [InlineData(5, 0, FirstEventSession)]
    [InlineData(5, 2, Never)]
    [InlineData(5, 3, FirstSessionOfDay)]
    [InlineData(5, 4, EverySession)]
    [InlineData(2, 0, FirstEventSession)]
    [InlineData(2, 1, EverySession)]
    public void Each_kind_of_day_has_its_own_frequency(int length, int day, PopupDisplayFrequency expected) =>
        Assert.Equal(expected, LimitedTimeOfferFactory.GetDisplayFrequency(Offer(length), day));

    /// <summary>
    /// An end 20 minutes after the start gives no board, 31 minutes the first. A day and 30 minutes
    /// is still index 0, and two days give 1. Ten days stop at 2, the last of three boards; a
    /// length of zero gives -1.
    /// </summary>
    [Theory]
    [InlineData(20, 86400, -1)]
    [InlineData(31, 86400, 0)]
    [InlineData((24 * 60) + 30, 86400, 0)]
    [InlineData(48 * 60, 86400, 1)]
    [InlineData(240 * 60, 86400, 2)]
    [InlineData(48 * 60, 0, -1)]
    public void Boards_count_from_the_first_that_reaches_into_the_offer(int endMinutes, long seconds, int expected) =>
        Assert.Equal(
            expected, LimitedTimeOfferFactory.GetLeaderboardIndex(s_start, s_start.AddMinutes(endMinutes), seconds, 3));

    /// <summary>
    /// 31 days after 5 March is 5 April, so a comparison by day of the month alone would fail the
    /// second row. EverySession depends on the boot flag, not on the time passed.
    /// </summary>
    [Theory]
    [InlineData(FirstSessionOfDay, 0.5, false, false)]
    [InlineData(FirstSessionOfDay, 31, false, true)]
    [InlineData(FirstEventSession, 2, true, false)]
    [InlineData(EverySession, 0.5, true, true)]
    [InlineData(EverySession, 2, false, false)]
    public void A_popup_that_has_been_shown_returns_by_its_frequency(
        PopupDisplayFrequency frequency, double daysLater, bool isBootLoad, bool expected) =>
        Assert.Equal(expected, LTOPopupControlller.IsDue(frequency, s_start, s_start.AddDays(daysLater), isBootLoad));

    /// <summary>
    /// The default of -1 matches no row, which leaves all four bundles in use.
    /// </summary>
    private static LimitedTimeOfferDefinition Offer(int days, int unusedRow = -1) => new()
    {
        EventData = new() { EventLength = days },
        Bundles = new()
        {
            Bundles = [.. Enumerable.Range(0, 4).Select(row => new BundleData { IsUsed = row != unusedRow })],
        },
        SecondToLastDayFrequency = FirstSessionOfDay,
    };
}
