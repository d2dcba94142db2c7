namespace Goldwarren.Engine;

/// <summary>
/// The elements of one SVG file, with those that have an id found by it. Names and values lie in a few arrays, in the
/// order of the file, with no object for each element or attribute. Made by <see cref="SvgReader"/> or an
/// <see cref="SvgTreeBuilder"/>, and never changed after, so any thread may read it.
/// </summary>
internal sealed class SvgTree
{
    // Element i is named m_names[i] and lies in m_parents[i] (-1 for the root). Its children come right after it, each
    // leading to the next by m_nextSiblings (-1 after the last). Its attributes are those from m_firstAttributes[i]
    // up to m_firstAttributes[i + 1], and attribute j's value is m_values from m_valueStarts[j] up to
    // m_valueStarts[j + 1].
    private readonly string[] m_names;
    private readonly int[] m_parents;
    private readonly int[] m_nextSiblings;
    private readonly int[] m_firstAttributes;
    private readonly SvgName[] m_attributeNames;
    private readonly int[] m_valueStarts;
    private readonly string m_values;

    internal SvgTree(
        string[] names,
        int[] parents,
        int[] nextSiblings,
        int[] firstAttributes,
        SvgName[] attributeNames,
        int[] valueStarts,
        string values)
    {
        (m_names, m_parents, m_nextSiblings, m_firstAttributes) = (names, parents, nextSiblings, firstAttributes);
        (m_attributeNames, m_valueStarts, m_values) = (attributeNames, valueStarts, values);
        ElementsById = IndexIds();
    }

    public SvgElement Root => new(this, 0);

    public IReadOnlyDictionary<string, SvgElement> ElementsById { get; }

    /// <summary>The top-level group with that id.</summary>
    public SvgElement? Group(string id)
    {
        foreach (var element in Root.Elements())
        {
            if (DrawingGroup.IsGroup(element) && element.Attribute("id") == id)
            {
                return element;
            }
        }

        return null;
    }

    internal string NameOf(int element) => m_names[element];

    internal int ParentOf(int element) => m_parents[element];

    internal int FirstChildOf(int element) =>
        element + 1 < m_names.Length && m_parents[element + 1] == element ? element + 1 : -1;

    internal int NextSiblingOf(int element) => m_nextSiblings[element];

    internal int FirstAttributeOf(int element) => m_firstAttributes[element];

    internal int EndOfAttributesOf(int element) => m_firstAttributes[element + 1];

    internal SvgName AttributeName(int attribute) => m_attributeNames[attribute];

    internal ReadOnlySpan<char> AttributeValue(int attribute) =>
        m_values.AsSpan(m_valueStarts[attribute], m_valueStarts[attribute + 1] - m_valueStarts[attribute]);

    // Every element but the root, the first of each id.
    private Dictionary<string, SvgElement> IndexIds()
    {
        var elements = new Dictionary<string, SvgElement>();
        for (var element = 1; element < m_names.Length; element++)
        {
            if (new SvgElement(this, element).Attribute("id") is { } id)
            {
                elements.TryAdd(id, new SvgElement(this, element));
            }
        }

        return elements;
    }
}
