namespace Goldwarren.Tools;

/// <summary>How long the bot plays, and in what manner.</summary>
public sealed record PaceOptions
{
    /// <summary>0 plays the first hour alone.</summary>
    public int Days { get; init; }

    /// <summary>After the first hour, buys rooms and leaves the defence to itself.</summary>
    public bool Neglects { get; init; }

    /// <summary>The file that gets a line for each event, and the state after each visit.</summary>
    public string? LogFile { get; init; }
}
