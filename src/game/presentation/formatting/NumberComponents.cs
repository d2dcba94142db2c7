namespace Goldwarren.Presentation;

/// <summary>An amount as it is shown: "1.23" and "Million", apart and together.</summary>
public sealed class NumberComponents(string number, string? suffix)
{
    public string Number { get; } = number;

    public string Suffix { get; } = suffix ?? "";

    public string Full { get; } = string.IsNullOrEmpty(suffix) ? number : $"{number} {suffix}";
}
