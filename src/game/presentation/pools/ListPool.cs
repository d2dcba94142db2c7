namespace Tovrik.UI;

/// <summary>A program-wide pool of scratch lists, which come back empty.</summary>
public static class ListPool<T>
{
    private static readonly ObjectPool<List<T>> s_pool = new(null, list => list.Clear());

    public static List<T> Get() => s_pool.Get();

    public static void Release(List<T> list) => s_pool.Release(list);
}
