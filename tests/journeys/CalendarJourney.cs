/*
 * Follows the daily login calendar through claims, a crash and restarts, and through the server's
 * start of a following calendar. The first test plays offline, with the clock moved on by a
 * restart and a wait; the second waits for the server connection before it finishes a week, since
 * the next calendar comes from there. FinishTheWeek jumps to the last day and relies on Claim,
 * which also clears the chest screens that would cover the calendar.
 */
namespace Goldwarren.Tests;

public sealed class CalendarJourney
{
    private const double c_day = 86400;

    private static DailyLoginManager Calendar => ManagerCollection.Get<DailyLoginManager>();

    [Fact]
    public void A_day_is_claimed_once_even_across_a_crash_and_the_next_comes_a_day_later()
    {
        using var game = Game.Start(Profiles.AfterTutorial, new GameOptions { Offline = true });
        game.Do(() =>
        {
            Player.Tap("Missions");
            Player.Wait(1);
            Player.Tap("Day1/Claim");
            Player.Until("Tap to open");
        });

        // A minute short of a full day, so day 2 still shows its timer; the 60 waited below
        // completes the day.
        game.Kill().Restart(c_day - 60).Do(() =>
        {
            Assert.NotEmpty(ManagerCollection.Get<CharacterManager>().GetOwnedDefenders());
            Player.Tap("Missions");
            Player.Until("Day1/Claimed");
            Player.Until("Day2/Timer");
            Assert.False(Player.Sees("Claim"));
            // Claiming past the button, while the day is not yet due, must leave the index at 1.
            Calendar.StartRoutine(Calendar.ClaimReward());
            Assert.Equal(1, Calendar.NextRewardIndex);

            Player.Wait(60);
            Claim(day: 2);
            Assert.True(Player.Sees("Day3/Timer"));
        });
    }

    [Fact]
    public void The_server_starts_one_next_calendar_and_its_bonus_week_goes_on_top()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            Player.Until(() => ManagerCollection.Get<OnlineServiceManager>().IsDedicatedServerConnected());
            FinishTheWeek();
            Assert.Equal("week_2", Calendar.CurrentCalendarDefinition!.ID);
            Assert.True(Player.Sees("Day1/Timer"));

            // Two answers to one question must not skip a calendar.
            KeyValueStorage.GrabDictionary("zyl:dyln")["d"] = 7;
            Calendar.LoadProfile();
            Calendar.DEBUG_SetCurrentDatabaseIndex(0);
            // Both requests start before either has its answer, so each could move the calendar
            // on; one step from index 0 gives week_2.
            Calendar.StartRoutine(Calendar.RefreshData(retryable: false));
            Calendar.StartRoutine(Calendar.RefreshData(retryable: false));
            Player.Wait(2);
            Assert.Equal((true, "week_2"), (Calendar.EventIsActive, Calendar.CurrentCalendarDefinition.ID));

            var unknownEvent = InboxManagerHelpers.FakeDailyLoginMessage("unknown");
            ManagerCollection.Get<InboxManager>().AddClientOnlyMessage(unknownEvent);
            Assert.Equal("normal", Calendar.CurrentCycleType);
        });

        game.Restart(5 * c_day).Do(() => Player.Until(() => Calendar.CurrentCycleType == "bonus", "the bonus week"));
        game.Restart().Do(() =>
        {
            Assert.Equal("bonus", Calendar.CurrentCycleType);
            Player.Until(() => ManagerCollection.Get<OnlineServiceManager>().IsDedicatedServerConnected());
            FinishTheWeek();
            Assert.Equal("week_2", Calendar.CurrentCalendarDefinition!.ID);
        });
    }

    private static void FinishTheWeek()
    {
        // The index counts from zero, so 6 is the seventh day.
        Calendar.DEBUG_SetNextRewardIndex(6);
        Player.Tap("Missions");
        Player.Wait(1);
        Claim(day: 7);
        Player.Until(() => Calendar.EventIsActive, "the next calendar");
        Player.Wait(1);
    }

    private static void Claim(int day)
    {
        Player.Tap($"Day{day}/Claim");
        Player.Until("Tap to open");
        // A chest screen may take more than one press to go, so the back key is repeated until
        // another popup, or none, is on top.
        while (SceneTransitionManager.Instance.CurrentPopupType == PopupType.ChestSummary)
        {
            Player.Press(Key.Escape);
            Player.Wait(0.5);
        }
    }
}
