using Goldwarren.Core;

namespace Clicker.Data;

/// <summary>One location and what it costs to open.</summary>
public sealed class CurrencyGeneratorGroupDefinition : DatabaseDefinition
{
    public int Index { get; init; }

    public double BasePrice { get; init; }
}
