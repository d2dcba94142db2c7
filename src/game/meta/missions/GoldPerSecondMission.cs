/*
 * Measures the current income per second with the AllOnline multipliers; the base class polls it
 * and stores only a rise.
 */
using Clicker.Core;
using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>Follows the best income ever reached.</summary>
public sealed class GoldPerSecondMission(MissionDefinition definition) : MeasuredMission(definition)
{
    protected override double Measure() => ManagerCollection.Get<CurrencyGeneratorManager>()
        .CalculateTotalMultipliedOutputPerSecond(MultiplierTypes.AllOnline);
}
