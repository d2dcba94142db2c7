namespace Goldwarren.Meta;

/// <summary>Follows all the gold ever made.</summary>
public sealed class LifetimeGoldMission(MissionDefinition definition) : MeasuredMission(definition)
{
    protected override double Measure() => LifetimeStats.Instance.LifetimeSoftCurrency;
}
