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

/// <summary>Builds each key of two pieces once.</summary>
public sealed class KeyCache<T1, T2>(string prefix, string divider)
{
    private readonly Dictionary<(T1, T2), string> m_finalKeys = [];

    public string GetKey(T1 a, T2 b) => m_finalKeys.TryGetValue((a, b), out var key)
        ? key
        : m_finalKeys[(a, b)] = string.Create(CultureInfo.InvariantCulture, $"{prefix}{a}{divider}{b}");
}

/// <summary>Builds each key of three pieces once.</summary>
public sealed class KeyCache<T1, T2, T3>(string prefix, string divider)
{
    private readonly Dictionary<(T1, T2, T3), string> m_finalKeys = [];

    public string GetKey(T1 a, T2 b, T3 c) => m_finalKeys.TryGetValue((a, b, c), out var key)
        ? key
        : m_finalKeys[(a, b, c)] = string.Create(CultureInfo.InvariantCulture, $"{prefix}{a}{divider}{b}{divider}{c}");
}
