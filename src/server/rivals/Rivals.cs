namespace Goldwarren.Server;

/// <summary>A simulated player in one event, whose score rises from nothing to its final one.</summary>
public sealed record Rival(long Id, string Alias, string MonsterId, double FinalScore, double Lateness)
{
    /// <summary>
    /// A rival with a lateness below 1 starts fast and tires; one above 1 saves a sprint for the end.
    /// </summary>
    public long ScoreAt(double progress) => (long)Math.Ceiling(FinalScore * Math.Pow(progress, Lateness));
}

/// <summary>The simulated players. They follow from the event's id alone, so nothing about them is stored.</summary>
public sealed class Rivals(RivalSettings settings, Roster roster, ValueStore store)
{
    public const string CountKey = "default:rivals";

    // Far above any account's id.
    private const long c_firstId = 1_000_000_000;

    private static readonly RivalSettings.Span s_form = new(0.92, 1.08);
    private static readonly RivalSettings.Span s_lateness = new(0.7, 1.3);

    /// <summary>At least one, because the game cannot use an empty board.</summary>
    public int Count => (int)Math.Clamp(store.Number(CountKey) ?? int.MaxValue, 1, settings.Names.Length);

    public List<Rival> In(TimedEvent timedEvent)
    {
        var dice = Digests.DiceOf($"rivals:{timedEvent.Id}");
        var seats = Enumerable.Range(0, Count).ToArray();
        dice.Shuffle(seats);
        return
        [
            .. seats.Select((seat, place) => new Rival(
                c_firstId + seat,
                settings.Names[seat],
                roster.Monsters[seat % roster.Monsters.Length].Id,
                settings.TopScore * Math.Pow(settings.Falloff, place) * s_form.Draw(dice),
                s_lateness.Draw(dice))),
        ];
    }
}
