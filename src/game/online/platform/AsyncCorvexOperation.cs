/*
 * A handle whose wait ends at once, without yielding a frame.
 */
namespace Tovrik.Corvex;

// UNBUILT
public sealed class AsyncCorvexOperation<T>
{
    public IEnumerator Wait()
    {
        yield break;
    }
}
