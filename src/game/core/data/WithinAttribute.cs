using System.Globalization;

namespace Goldwarren.Core;

/// <summary>
/// The values that a number of a table may take, from what breaks the game outside them; or, on an enumeration, the
/// members that a row may name. The reader holds every row to its columns' ranges, the defaults of the columns that a
/// row leaves out among them, and each item of a list or map of numbers to the range of the list. A number whose column
/// declares none must be at least 0: no count, time, price or weight of the game is ever below it.
/// </summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class WithinAttribute : Attribute
{
    /// <summary>From <paramref name="least"/> to <paramref name="most"/>, both taken.</summary>
    public WithinAttribute(double least, double most = double.PositiveInfinity) => (Least, Most) = (least, most);

    /// <summary>The members of an enumeration from <paramref name="first"/> to <paramref name="last"/>, as declared.</summary>
    public WithinAttribute(object first, object last)
    {
        (Least, Most) = (Convert.ToDouble(first, CultureInfo.InvariantCulture), Convert.ToDouble(last, CultureInfo.InvariantCulture));
        Words = first.GetType();
    }

    /// <summary>
    /// The most that a weight of a draw may be. A draw adds up its weights as a whole number, so each stays far below
    /// what that holds; and a weight of 0 or less is never drawn, and takes its share from the next, so the least is 1.
    /// </summary>
    public const int MostWeight = 1_000_000;

    /// <summary>The range of a number that declares none.</summary>
    public static WithinAttribute Unsigned { get; } = new(0);

    public double Least { get; }

    public double Most { get; }

    /// <summary>Whether <see cref="Least"/> itself is refused, as for a time that divides or a speed that must move.</summary>
    public bool AboveLeast { get; init; }

    /// <summary>The enumeration whose members this range picks, or null for a number.</summary>
    public Type? Words { get; }

    public bool Holds(double value) =>
        (AboveLeast ? value > Least : value >= Least) && value <= Most && !double.IsNaN(value);

    /// <summary>The names that the range takes, for an enumeration.</summary>
    public IEnumerable<string> Names => Words is null
        ? []
        : Enum.GetValues(Words).Cast<object>()
            .Where(member => Holds(Convert.ToDouble(member, CultureInfo.InvariantCulture)))
            .Select(member => member.ToString()!);

    /// <summary>What the column must be, such as "from 0 to 1", "above 0" or "Common, Rare or Epic".</summary>
    public string Describe()
    {
        if (Words is not null)
        {
            var names = Names.ToList();
            return names.Count > 1 ? $"{string.Join(", ", names[..^1])} or {names[^1]}" : string.Concat(names);
        }

        var least = Write(Least);
        return (AboveLeast, double.IsPositiveInfinity(Most)) switch
        {
            (true, true) => $"above {least}",
            (false, true) => $"at least {least}",
            (true, false) => $"above {least} and at most {Write(Most)}",
            _ => $"from {least} to {Write(Most)}",
        };
    }

    internal static string Write(double value) => value.ToString("#,0.###", CultureInfo.InvariantCulture);
}
