namespace Goldwarren.Tools;

/// <summary>
/// The names given to <c>--only</c>, matched against the names of what a command can run. A name that matches
/// nothing is refused with the few that it could have meant, so that a typing mistake cannot pass for a clean run.
/// </summary>
internal static class Names
{
    private const int c_suggestions = 5;

    /// <summary>Whether a name given to --only picks this one: any part of it will do, in any case.</summary>
    /// <remarks>A blank name picks nothing, rather than everything that contains it.</remarks>
    public static bool Picks(string asked, string name) =>
        !string.IsNullOrWhiteSpace(asked) && name.Contains(asked, StringComparison.OrdinalIgnoreCase);

    /// <summary>Why a name picks nothing: the nearest names for a misspelt one, and every name for a blank one.</summary>
    public static string Unknown(string asked, string kind, IEnumerable<string> known) =>
        string.IsNullOrWhiteSpace(asked)
            ? $"--only \"{asked}\" names no {kind}; the names are {string.Join(", ", known.Distinct().Order(StringComparer.Ordinal))}"
            : $"--only {asked} matches no {kind}; did you mean {string.Join(", ", Closest(asked, known))}?";

    /// <summary>The names nearest to what was asked, nearest first. A name is as near as its nearest part.</summary>
    public static List<string> Closest(string asked, IEnumerable<string> known) =>
        [.. known.Distinct()
            .Select(name => (Name: name, Distance: PartsOf(name).Min(part => Distance(asked, part))))
            .OrderBy(named => named.Distance)
            .ThenBy(named => named.Name, StringComparer.Ordinal)
            .Take(c_suggestions)
            .Select(named => named.Name)];

    // "SoundCheck.Voices" is also known as "SoundCheck" and "Voices".
    private static IEnumerable<string> PartsOf(string name) => [name, .. name.Split('.')];

    /// <summary>How many letters must be added, taken away or changed to make one name of the other, in any case.</summary>
    internal static int Distance(string from, string to) =>
        DataReader.LettersApart(from.ToUpperInvariant(), to.ToUpperInvariant());
}
