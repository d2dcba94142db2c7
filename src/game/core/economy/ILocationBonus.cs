namespace Goldwarren.Core;

/// <summary>What a location's standing adds to the income of its rooms.</summary>
public interface ILocationBonus : IManagerRole
{
    double GetEnvironmentMultiplier(int environmentIndex);
}
