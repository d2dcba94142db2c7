/*
 * Lays out the title, a grid of the first six days in three columns, and the wide seventh day
 * beneath it.
 */
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

public sealed partial class DailyLoginScreen
{
    public static Node Build()
    {
        var screen = new DailyLoginScreen();
        // Yields Day1 to Day6. ToList matters because the sequence is read twice, for m_items and
        // for the grid; left lazy, it would build a second set of items.
        var days = Enumerable.Range(1, DailyLoginManager.MAX_REWARD_DAYS - 1)
            .Select(day => DailyLoginItem.Build(screen).Named($"Day{day}"))
            .ToList();
        var lastDay = DailyLoginItem.BuildSpecial(screen).Named($"Day{DailyLoginManager.MAX_REWARD_DAYS}");
        // The position in the array is the day's index, and PopulateDay treats the last element as
        // the special one.
        screen.m_items = [.. days.Append(lastDay).Select(day => day.Require<DailyLoginItem>())];
        return Kit.Column("Calendar",
                Kit.Text(out screen.m_title, Theme.Body.Sized(20)).Height(56),
                Kit.Grid("Days", 3, new Vector2(170, 250), days).Gap(8),
                lastDay.Height(148))
            .Gap(8)
            .With(screen);
    }
}
