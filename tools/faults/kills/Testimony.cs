using System.Text.Json;

namespace Goldwarren.Tools;

/// <summary>One line of what a victim tells the process that will kill it.</summary>
public sealed record Testimony(Testimony.Kinds Kind, double Time, string Activity = "", Holdings? Holdings = null)
{
    public enum Kinds
    {
        /// <summary>The game has started, and these are the holdings that it found.</summary>
        Loaded,

        /// <summary>An activity is about to lead to these holdings, which may be saved at once.</summary>
        Doing,

        /// <summary>A frame has passed.</summary>
        Frame,

        /// <summary>The store has taken the money.</summary>
        Paid,
    }

    public double Gold { get; init; }

    public double GoldPerSecond { get; init; }

    public int Purchases { get; init; }

    /// <summary>For a start: how long it stood between the load of its save and the dungeon, earning nothing.</summary>
    public double UnpaidSeconds { get; init; }

    public static Testimony? Parse(string line) => ReportLine.Parse<Testimony>(line);

    public static void Give(Kinds kind, string activity = "", Holdings? holdings = null, double unpaidSeconds = 0)
    {
        var testimony = new Testimony(kind, ZylTime.ToTimestamp(Host.UtcNow), activity, holdings ?? Holdings.Now())
        {
            Gold = Holdings.Gold,
            GoldPerSecond = Holdings.GoldPerSecond,
            Purchases = Holdings.Purchases,
            UnpaidSeconds = unpaidSeconds,
        };
        Console.WriteLine(JsonSerializer.Serialize(testimony));
    }
}
