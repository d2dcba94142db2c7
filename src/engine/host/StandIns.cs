namespace Goldwarren.Engine;

/// <summary>Where the game finds the host's implementation of each phone service and outside SDK.</summary>
public static class StandIns
{
    private static readonly Dictionary<Type, Lazy<object>> s_provided = [];

    public static void Provide<T>(T implementation)
        where T : class => s_provided[typeof(T)] = new Lazy<object>(implementation);

    /// <summary>Provides an implementation that is made when it is first asked for.</summary>
    public static void Provide<T>(Func<T> create)
        where T : class => s_provided[typeof(T)] = new Lazy<object>(create);

    public static T? Find<T>()
        where T : class => (T?)s_provided.GetValueOrDefault(typeof(T))?.Value;

    public static T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    public static void Clear() => s_provided.Clear();
}
