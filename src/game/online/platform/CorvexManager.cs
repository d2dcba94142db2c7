/*
 * Every service lookup gives null, so callers must handle its absence.
 */
namespace Tovrik.Corvex;

// UNBUILT
public sealed class CorvexManager : Component
{
    public T? GetService<T>() where T : class => null;
}
