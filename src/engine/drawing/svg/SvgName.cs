using System.Collections.Concurrent;

namespace Goldwarren.Engine;

/// <summary>
/// The name of an element or attribute, with the namespace that its prefix stands for. There is one of each, shared by
/// every tree, so a tree keeps a reference where it would otherwise keep a copy of the name.
/// </summary>
internal sealed class SvgName
{
    public const string XLink = "http://www.w3.org/1999/xlink";

    private static readonly ConcurrentDictionary<string, SvgName> s_plain = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, SvgName>.AlternateLookup<ReadOnlySpan<char>> s_plainBySpan =
        s_plain.GetAlternateLookup<ReadOnlySpan<char>>();

    private static readonly ConcurrentDictionary<(string Namespace, string Local), SvgName> s_prefixed = new();

    private SvgName(string local, string? space) => (Local, Namespace) = (local, space);

    public string Local { get; }

    /// <summary>None for a name without a prefix, as an attribute's is.</summary>
    public string? Namespace { get; }

    public static SvgName Of(ReadOnlySpan<char> local) => s_plainBySpan.TryGetValue(local, out var name)
        ? name
        : s_plain.GetOrAdd(local.ToString(), static text => new SvgName(text, null));

    public static SvgName Of(string space, ReadOnlySpan<char> local) =>
        s_prefixed.GetOrAdd((space, Of(local).Local), static key => new SvgName(key.Local, key.Namespace));

    public override string ToString() => Namespace is null ? Local : $"{{{Namespace}}}{Local}";
}
