namespace Goldwarren.Screens;

// UNBUILT
public sealed class TrophyManager : Component
{
    public double GetEnvironmentMultiplier(int environmentIndex) => 1;
}
