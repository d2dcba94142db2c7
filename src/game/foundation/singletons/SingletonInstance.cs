using Tovrik.Core;

namespace Goldwarren.Foundation;

/// <summary>A component of which the loaded scenes hold exactly one. It is never made on demand.</summary>
public abstract class SingletonInstance<T> : Component where T : Component
{
    private static T? s_instance;

    /// <summary>Null while its scene is not loaded, which code that can run that early must allow for.</summary>
    public static T Instance => s_instance.OrNull() ?? (s_instance = SingletonSearch.Find<T>(() => null))!;
}
