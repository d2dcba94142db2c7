namespace Tovrik.Core;

/// <summary>A service that belongs to no scene: it makes a node of its own on first use.</summary>
public abstract class SingletonBehaviour<T> : Component where T : Component
{
    private static T? s_instance;

    public static T Instance => Existing ?? SingletonSearch.Create(ref s_instance);

    /// <summary>For letting go of the service, which should not bring it to life.</summary>
    protected static T? Existing => s_instance.OrNull();
}
