using System.Globalization;

namespace Goldwarren.Monetisation;

/// <summary>Builds each key once, since every change of a wallet asks for the same few.</summary>
public sealed class KeyCache<T1>(string prefix) where T1 : notnull
{
    private readonly Dictionary<T1, string> m_finalKeys = [];

    public string GetKey(T1 a) => m_finalKeys.TryGetValue(a, out var key)
        ? key
        : m_finalKeys[a] = string.Create(CultureInfo.InvariantCulture, $"{prefix}{a}");
}

// The keys of two and three pieces are found a piece at a time: a table keyed by a tuple had its code compiled in the
// frame that first asked, often one that pays out a chest, since nothing compiled it ahead of time.

/// <summary>Builds each key of two pieces once.</summary>
public sealed class KeyCache<T1, T2>(string prefix, string divider)
    where T1 : notnull
    where T2 : notnull
{
    private readonly Dictionary<T1, Dictionary<T2, string>> m_finalKeys = [];

    public string GetKey(T1 a, T2 b)
    {
        if (!m_finalKeys.TryGetValue(a, out var keys))
        {
            m_finalKeys[a] = keys = [];
        }

        return keys.TryGetValue(b, out var key)
            ? key
            : keys[b] = string.Create(CultureInfo.InvariantCulture, $"{prefix}{a}{divider}{b}");
    }
}

/// <summary>Builds each key of three pieces once.</summary>
public sealed class KeyCache<T1, T2, T3>(string prefix, string divider)
    where T1 : notnull
    where T2 : notnull
    where T3 : notnull
{
    private readonly Dictionary<T1, Dictionary<T2, Dictionary<T3, string>>> m_finalKeys = [];

    public string GetKey(T1 a, T2 b, T3 c)
    {
        if (!m_finalKeys.TryGetValue(a, out var second))
        {
            m_finalKeys[a] = second = [];
        }

        if (!second.TryGetValue(b, out var keys))
        {
            second[b] = keys = [];
        }

        return keys.TryGetValue(c, out var key)
            ? key
            : keys[c] = string.Create(CultureInfo.InvariantCulture, $"{prefix}{a}{divider}{b}{divider}{c}");
    }
}
