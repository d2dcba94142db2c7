namespace Tovrik.Core;

/// <summary>A service that a scene may hold, and that is made on first use when none does.</summary>
public abstract class Singleton<T> : Component where T : Component
{
    private static T? s_instance;

    /// <summary>Null only while the scenes hold several, which is reported.</summary>
    public static T Instance => Exists ? s_instance! : (s_instance = SingletonSearch.Find(Create))!;

    /// <summary>Neither searches nor creates.</summary>
    public static bool Exists => s_instance.IsAlive();

    private static T Create()
    {
        EngineLog.Warning($"No instance of singleton type {typeof(T).Name} found");
        return SingletonSearch.Create(ref s_instance);
    }
}
