namespace Tovrik.UI;

/// <summary>A program-wide pool of scratch stacks, which come back empty.</summary>
public static class StackPool<T>
{
    private static readonly ObjectPool<Stack<T>> s_pool = new(null, stack => stack.Clear());

    public static Stack<T> Get() => s_pool.Get();

    public static void Release(Stack<T> stack) => s_pool.Release(stack);
}
