/*
 * Carries a figure between processes as a line of text, which Print writes through ToString and
 * Parse reads back, both in the invariant culture.
 */
using System.Globalization;

namespace Goldwarren.Tools;

/// <summary>One measurement, written as "name value".</summary>
internal readonly record struct Reading(string Name, double Value)
{
    public const double Megabyte = 1024 * 1024;

    public static void Print(string name, double value) => Console.WriteLine(new Reading(name, value));

    public static Reading Parse(string line) =>
        line.Split(' ') is [var name, var value]
            ? new Reading(name, double.Parse(value, CultureInfo.InvariantCulture))
            : throw new FormatException($"\"{line}\" is not a figure.");

    public static double Median(IEnumerable<double> samples)
    {
        var sorted = samples.Order().ToList();
        // With an even count this is the upper of the middle two: index 2 of 4 samples. No samples
        // at all throws.
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// Rounds what Parse will get back: 3.14159 becomes 3.1416, and 12.34 becomes 12.3.
    /// </summary>
    public override string ToString() =>
        $"{Name} {Value.ToString(Value < 10 ? "0.####" : "0.#", CultureInfo.InvariantCulture)}";
}
