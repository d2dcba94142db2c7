namespace Goldwarren.Dungeon;

// UNBUILT
public sealed class EnvironmentManager : SingletonInstance<EnvironmentManager>, IProfileDelegate
{
    public static EnvironmentContext Context { get; } = new();

    public string Id => nameof(EnvironmentManager);

    public void Initialise()
    {
    }

    public void SaveProfile()
    {
    }

    public void LoadProfile()
    {
    }

    public void PostLoadProfile()
    {
    }
}
