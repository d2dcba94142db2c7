namespace Goldwarren.Meta;

// UNBUILT
public sealed class LifetimeStats : SingletonInstance<LifetimeStats>
{
    public int HighestOwnedEnvironment => 0;

    public void AddSecondsProgressed(double seconds)
    {
    }
}
