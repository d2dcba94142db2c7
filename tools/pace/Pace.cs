using Row = (string Figure, string Measured, string Target, bool Holds);

namespace Goldwarren.Tools;

/// <summary>Lets the bot play new games from their first frame, and prints how they went.</summary>
public static class Pace
{
    private const int c_mostDaysOfNeglect = 4;

    public static List<Row> Measure(PaceOptions pace, GameOptions options)
    {
        using var game = Game.Start(options: options);
        return game.Read(() =>
            pace.Neglects ? PaceReport.OfNeglect(Bot.Play(pace), pace.Days) : PaceReport.Of(Bot.Play(pace), pace.Days));
    }

    /// <summary>Plays a tended and a neglected game side by side, and gives the targets that were missed.</summary>
    public static List<string> Run(PaceOptions pace, GameOptions options, TextWriter output)
    {
        var neglect = new PaceOptions
        {
            Days = Math.Min(pace.Days, c_mostDaysOfNeglect),
            Neglects = true,
            LogFile = pace.LogFile is null ? null : $"{pace.LogFile}.neglected",
        };
        var neglected = Task.Run(() => pace.Days == 0 ? [] : Measure(neglect, options));
        List<Row> rows = [.. Measure(pace, options), .. neglected.GetAwaiter().GetResult()];
        output.WriteLine("| figure | measured | target |\n|---|---|---|");
        rows.ForEach(row => output.WriteLine($"| {row.Figure} | {row.Measured} | {row.Target} |"));
        return [.. rows.Where(row => !row.Holds).Select(row => $"Missed: {row.Figure}")];
    }
}
