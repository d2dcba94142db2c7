using System.Globalization;

namespace Goldwarren.Presentation;

/// <summary>An amount as it is shown: "1.23" and "Million", apart and together.</summary>
public sealed class NumberComponents(string number, string? suffix)
{
    public string Number { get; } = number;

    public string Suffix { get; } = suffix ?? "";

    public string Full { get; } = string.IsNullOrEmpty(suffix) ? number : Join(number, suffix);

    // Chinese sets its unit words straight after the figure, "1.23百万", where a Latin word takes a space.
    private static string Join(string number, string suffix) =>
        char.GetUnicodeCategory(suffix[0]) == UnicodeCategory.OtherLetter && suffix[0] >= '\u2e80'
            ? number + suffix
            : $"{number} {suffix}";
}
