using System.Diagnostics.CodeAnalysis;

namespace Tovrik.Corvex;

/// <summary>The result of a service call, to poll or to wait for from a routine.</summary>
public class AsyncCorvexOperation<T>(Request? baseRequest)
{
    public bool IsComplete { get; private set; }

    [MaybeNull]
    public T Data { get; private set; } = default!;

    /// <summary>An operation without a request cannot fail here; its outcome is in <see cref="Data"/>.</summary>
    public virtual bool IsSuccessful => IsComplete && (baseRequest?.IsSuccessful ?? true);

    public virtual Request? Request => baseRequest;

    public void Complete([AllowNull] T data)
    {
        Data = data!;
        IsComplete = true;
    }

    public IEnumerator Wait()
    {
        while (!IsComplete)
        {
            yield return 0;
        }
    }
}
