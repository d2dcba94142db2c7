using Goldwarren.Core;

namespace Clicker.Data;

/// <summary>The prices and output of one room of one location.</summary>
public sealed class CurrencyGeneratorDefinition : DatabaseDefinition
{
    public int Index { get; init; }

    /// <summary>The price of the first unit.</summary>
    public required double BasePrice { get; init; }

    /// <summary>The ratio between the prices of one unit and the next.</summary>
    public required double Inflation { get; init; }

    /// <summary>Gold per unit per cycle.</summary>
    public required double BaseOutput { get; init; }

    /// <summary>Seconds per cycle at level 0.</summary>
    public required double BaseTime { get; init; }

    public double InflationOutput { get; init; } = 1;

    public Currency Currency { get; init; }

    protected internal override string? FindFault() =>
        BasePrice > 0 && Inflation > 0 && BaseTime > 0 ? null : "basePrice, inflation and baseTime must be above 0";
}
