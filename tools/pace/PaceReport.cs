using static System.FormattableString;
using Row = (string Figure, string Measured, string Target, bool Holds);

namespace Goldwarren.Tools;

/// <summary>Holds what the bot measured against what the game is tuned for.</summary>
public static class PaceReport
{
    private const int c_daysToTheEnd = 21;

    // The band that "some, not all" stands for, so that chance can be allowed for at its edges as for the defence.
    private const double c_fewestAttacksWon = 0.05;
    private const double c_mostAttacksWon = 0.95;

    public static List<Row> Of(Diary diary, int days) =>
    [
        .. FirstHour(diary),
        .. days >= 1 ? FirstDays(diary) : [],
        .. days >= c_daysToTheEnd ? WholeGame(diary) : [],
        Fact("Most gold held; every amount stayed finite", Invariant($"{diary.MostGold:0.0e0}")),
        ("Taps that found no button", Invariant($"{diary.Misses.Count}"), "none", diary.Misses.Count == 0),
    ];

    public static List<Row> OfNeglect(Diary diary, int days)
    {
        var later = diary.Defences.FindAll(raid => raid.Time > Bot.Hour);
        return [(Invariant($"Raids won in {days} days of neglect"), Share(later, 0, 0.6), "under 60 %",
            IsWithin(later, 0, 0.6))];
    }

    private static IEnumerable<Row> FirstHour(Diary diary)
    {
        var firstRoom = diary.TimeOf("room 1") - diary.TimeOf("FIRST_ROOM");
        yield return ("First room, after the tutorial asks", Span(firstRoom), "within 1 min", firstRoom <= 60);
        yield return Milestone(diary, "First raid won", "raid won", "within 10 min", 0, 600);
        var lull = diary.LongestLull;
        yield return ("Longest lull in the first hour", Span(lull), "under 3 min", lull < 180);
    }

    private static IEnumerable<Row> FirstDays(Diary diary)
    {
        var prestige = diary.Runs.ElementAtOrDefault(1)?.Start;
        yield return ("First prestige", Moment(prestige), "day 1", prestige < Bot.Day);
        var (was, now) = TimesToTheSameRoom(diary, run: 1);
        yield return ("Its rooms won back", $"in {Span(now)}, against {Span(was)}", "twice as fast", now <= was / 2);
        yield return Milestone(diary, "Second location", "location 2", "day 1", 0, Bot.Day);
        yield return ("Raids won by a tended defence", Share(diary.Defences, 0.7, 0.9), "70 to 90 %",
            IsWithin(diary.Defences, 0.7, 0.9));
        yield return ("Attacks on rivals won", Share(diary.Attacks, c_fewestAttacksWon, c_mostAttacksWon),
            "some, not all", AreSomeNotAll(diary.Attacks));
    }

    private static IEnumerable<Row> WholeGame(Diary diary)
    {
        yield return Fact("Third location", Moment(diary.TimeOf("location 3")));
        yield return Fact("Fourth location", Moment(diary.TimeOf("location 4")));
        yield return Milestone(diary, "Fifth location", "location 5", "day 7 to 21", 7 * Bot.Day, 21 * Bot.Day);
        yield return Fact("Last room", Moment(diary.TimeOf("room 40")));
        yield return Fact("Prestiges", Invariant($"{diary.Runs.Count - 1}"));
        yield return Fact("How many times faster each won its rooms back", SpeedUps(diary));
        yield return Found(diary, "Monsters", Staffing.Collection.OfType<Defender>().Select(unit => unit.Id));
        yield return Found(diary, "Traps", Staffing.Collection.OfType<Trap>().Select(unit => unit.Id));
        yield return Found(diary, "Spell cards", Staffing.Collection.OfType<SpellCard>().Select(unit => unit.Id));
        yield return Found(diary, "Relics", App.Get<ArtifactManager>().Artifacts.Select(relic => relic.Definition.ID));
        yield return Fact("Player level", Invariant($"{App.Get<PlayerLevel>().DetermineLevel()}"));
        yield return Fact("Gems earned", Invariant($"{LifetimeStats.Instance.LifetimePremiumCurrency}"));
    }

    private static string SpeedUps(Diary diary) => string.Join(", ", Enumerable.Range(1, diary.Runs.Count - 1)
        .Select(run => TimesToTheSameRoom(diary, run))
        .Select(times => times.Now is null ? "not yet" : Invariant($"{times.Was / times.Now:0.0}")));

    // How long the run before took to open its last room, and how long this one took to open the same.
    private static (double? Was, double? Now) TimesToTheSameRoom(Diary diary, int run)
    {
        var rooms = diary.Runs.ElementAtOrDefault(run - 1)?.RoomTimes.Count ?? 0;
        return (TimeToOpen(run - 1), TimeToOpen(run));

        double? TimeToOpen(int index) =>
            diary.Runs.ElementAtOrDefault(index)?.RoomTimes.Cast<double?>().ElementAtOrDefault(rooms - 1);
    }

    private static Row Found(Diary diary, string kind, IEnumerable<string> ids)
    {
        var times = ids.ToDictionary(id => id, diary.TimeOf);
        var missing = times.Keys.Where(id => times[id] is null).ToList();
        var isComplete = missing.Count == 0;
        var rest = isComplete ? $"the last on {Moment(times.Values.Max())}" : $"not {string.Join(", ", missing)}";
        var measured = Invariant($"{times.Count - missing.Count} of {times.Count}, {rest}");
        return ($"{kind} found", measured, "all", isComplete);
    }

    private static Row Milestone(Diary diary, string figure, string milestone, string target, double from, double to)
    {
        var time = diary.TimeOf(milestone);
        return (figure, Moment(time), target, time >= from && time <= to);
    }

    private static Row Fact(string figure, string measured) => (figure, measured, "", true);

    private static double Rate(List<(double Time, bool Won)> raids) =>
        raids.Count(raid => raid.Won) / (double)raids.Count;

    private static string Share(List<(double Time, bool Won)> raids) =>
        Invariant($"{100 * Rate(raids):0} % of {raids.Count}");

    private static string Share(List<(double Time, bool Won)> raids, double low, double high) =>
        Invariant($"{Share(raids)}, give or take {100 * Chance(raids, low, high):0}");

    // A share of a few dozen raids moves by several points from one seed to the next by chance alone, so it misses its
    // band only when it lies outside by more than twice the spread that chance gives so many raids at the band's edge.
    internal static bool IsWithin(List<(double Time, bool Won)> raids, double low, double high)
    {
        var (rate, margin) = (Rate(raids), Chance(raids, low, high));
        return rate >= low - margin && rate <= high + margin;
    }

    // "Not all" is read as at most 95 %, with the margin that chance leaves so many attacks: a seed whose 30 attacks
    // all win is within it, and one whose 80 do is not. "Some" is at least one, for an attack that never wins is a fault.
    internal static bool AreSomeNotAll(List<(double Time, bool Won)> attacks) =>
        Rate(attacks) > 0 && IsWithin(attacks, c_fewestAttacksWon, c_mostAttacksWon);

    private static double Chance(List<(double Time, bool Won)> raids, double low, double high)
    {
        var edge = Math.Clamp(Rate(raids), low, high);
        return 2 * Math.Sqrt(edge * (1 - edge) / raids.Count);
    }

    private static string Moment(double? seconds) =>
        seconds >= Bot.Day ? Invariant($"day {(int)(seconds / Bot.Day) + 1}") : Span(seconds);

    private static string Span(double? seconds) => seconds switch
    {
        null => "never",
        < 60 => Invariant($"{seconds:0} s"),
        < Bot.Hour => Invariant($"{(int)seconds / 60} min {(int)seconds % 60} s"),
        _ => Invariant($"{(int)seconds / 3600} h {(int)seconds % 3600 / 60} min"),
    };
}
