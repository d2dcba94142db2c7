namespace Goldwarren.Foundation;

/// <summary>Draws by weight, but only among the least played items, so that each gets its turn.</summary>
public static class WeightUtil
{
    private static readonly List<IWeighted> s_cachedList = [];

    /// <summary>The default when there are no items, or the least played all weigh nothing.</summary>
    public static T? GetRandom<T>(IReadOnlyList<T> items) where T : IWeighted
    {
        if (items.Count <= 1)
        {
            return items.FirstOrDefault();
        }

        var sorted = GetSortedList(items);
        var leastPlayed = sorted.TakeWhile(item => item.ItemPlayCount() == sorted[0].ItemPlayCount());
        var roll = Rng.Range(0, leastPlayed.Sum(item => item.ItemWeight()));
        foreach (var item in leastPlayed)
        {
            roll -= item.ItemWeight();
            if (roll < 0)
            {
                return (T)item;
            }
        }

        return default;
    }

    /// <summary>The items from the least played up, in a list that the next call reuses.</summary>
    public static List<IWeighted> GetSortedList<T>(IReadOnlyList<T> items) where T : IWeighted
    {
        s_cachedList.Clear();
        for (var i = items.Count - 1; i >= 0; i--)
        {
            s_cachedList.Add(items[i]);
        }

        s_cachedList.Sort(SortByPlayCount);
        return s_cachedList;
    }

    public static int SortByPlayCount<T>(T one, T two) where T : IWeighted =>
        one.ItemPlayCount().CompareTo(two.ItemPlayCount());
}
