using System.Diagnostics.CodeAnalysis;

namespace Goldwarren.Engine;

/// <summary>A node or a component: something that references can outlive.</summary>
public interface IDestroyable
{
    bool IsDestroyed { get; }

    void DestroyNow();
}

/// <summary>Checks on references that may be null or destroyed.</summary>
public static class DestroyableExtensions
{
    /// <summary>Set and not destroyed. Use it wherever a reference may have outlived its scene.</summary>
    public static bool IsAlive([NotNullWhen(true)] this IDestroyable? thing) => thing is { IsDestroyed: false };

    /// <summary>The thing itself, or null once it is destroyed; for use with ?. and ??.</summary>
    public static T? OrNull<T>(this T? thing)
        where T : class, IDestroyable => thing.IsAlive() ? thing : null;
}
