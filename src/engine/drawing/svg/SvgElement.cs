/*
 * Gives access to one element through the tree and the element's index, so copying it is cheap and
 * all data stays in the tree's arrays. Lookups by name end in one linear scan over the element's
 * attributes. Elements walks the children through their sibling links, with a struct enumerator
 * that foreach can use without allocating.
 */
namespace Goldwarren.Engine;

/// <summary>An element of an <see cref="SvgTree"/>: where it lies, not a copy of it.</summary>
internal readonly struct SvgElement(SvgTree tree, int index)
{
    /// <summary>The name without its prefix.</summary>
    public string Name => tree.NameOf(index);

    public SvgElement? Parent => tree.ParentOf(index) is >= 0 and var parent ? new SvgElement(tree, parent) : null;

    /// <summary>
    /// Attributes of all elements share one array, so the count is the distance between two starts:
    /// starts 2 and 5 mean three attributes.
    /// </summary>
    public int AttributeCount => tree.EndOfAttributesOf(index) - tree.FirstAttributeOf(index);

    /// <summary>
    /// Here nth counts from 0 and must stay below AttributeCount, as a larger one would run into
    /// the next element's attributes.
    /// </summary>
    public SvgName AttributeName(int nth) => tree.AttributeName(tree.FirstAttributeOf(index) + nth);

    public ReadOnlySpan<char> AttributeValue(int nth) => tree.AttributeValue(tree.FirstAttributeOf(index) + nth);

    /// <summary>The elements directly inside this one, in order.</summary>
    public Children Elements() => new(tree, tree.FirstChildOf(index));

    /// <summary>The value of the attribute of that name without a prefix, if there is one.</summary>
    public string? Attribute(string name) => TryGet(name, out var value) ? value.ToString() : null;

    public string? Attribute(string space, string name) => TryGet(space, name, out var value) ? value.ToString() : null;

    public bool Has(string name) => TryGet(name, out _);

    public bool TryGet(string name, out ReadOnlySpan<char> value) => TryGet(null, name, out value);

    /// <summary>
    /// A null space matches only names without a namespace. The value is a view into the tree's
    /// text, not a copy; an attribute that is present but empty still returns true.
    /// </summary>
    public bool TryGet(string? space, string name, out ReadOnlySpan<char> value)
    {
        var end = tree.EndOfAttributesOf(index);
        for (var attribute = tree.FirstAttributeOf(index); attribute < end; attribute++)
        {
            var found = tree.AttributeName(attribute);
            if (found.Namespace == space && found.Local == name)
            {
                value = tree.AttributeValue(attribute);
                return true;
            }
        }

        value = default;
        return false;
    }

    public override string ToString() => $"<{Name}>";

    /// <summary>Children without a list of them.</summary>
    public readonly struct Children(SvgTree tree, int first) : IEnumerable<SvgElement>
    {
        public Enumerator GetEnumerator() => new(tree, first);

        /// <summary>
        /// Going through the interface boxes the enumerator, unlike a foreach over Children itself.
        /// </summary>
        IEnumerator<SvgElement> IEnumerable<SvgElement>.GetEnumerator() => GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

        public struct Enumerator : IEnumerator<SvgElement>
        {
            private readonly SvgTree m_tree;
            private readonly int m_first;
            /// <summary>
            /// The child that MoveNext will step to, or -1 when none is left.
            /// </summary>
            private int m_next;
            private int m_current;

            public Enumerator(SvgTree tree, int first) =>
                (m_tree, m_first, m_next, m_current) = (tree, first, first, -1);

            /// <summary>
            /// Valid only once MoveNext has returned true, since m_current starts at -1.
            /// </summary>
            public readonly SvgElement Current => new(m_tree, m_current);

            readonly object System.Collections.IEnumerator.Current => Current;

            /// <summary>
            /// Reads one link ahead: with children 1 and 4, the first call leaves m_current at 1
            /// and m_next at 4, the second 4 and -1, and the third returns false.
            /// </summary>
            public bool MoveNext()
            {
                if (m_next < 0)
                {
                    return false;
                }

                (m_current, m_next) = (m_next, m_tree.NextSiblingOf(m_next));
                return true;
            }

            public void Reset() => (m_current, m_next) = (-1, m_first);

            public readonly void Dispose()
            {
            }
        }
    }
}
