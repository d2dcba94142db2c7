using System.Text;

namespace Goldwarren.Engine;

/// <summary>
/// Makes an <see cref="SvgTree"/> element by element, in the order of the file: each element's attributes right after
/// it is started, then what it holds, then its end.
/// </summary>
internal sealed class SvgTreeBuilder
{
    // A file of art has about one element to every 80 characters, and one attribute to every 20.
    private const int c_charactersPerElement = 80;
    private const int c_charactersPerAttribute = 20;

    private readonly List<string> m_names;
    private readonly List<int> m_parents;
    private readonly List<int> m_nextSiblings;
    private readonly List<int> m_firstAttributes;
    private readonly List<SvgName> m_attributeNames;
    private readonly List<int> m_valueStarts;

    // The elements started and not yet ended, each with the last child that it has had so far.
    private readonly List<(int Element, int LastChild)> m_open = [];

    private readonly StringBuilder m_values = new();

    /// <summary>A builder for a tree read from about that many characters of text.</summary>
    public SvgTreeBuilder(int characters = 0)
    {
        var elements = characters / c_charactersPerElement + 1;
        var attributes = characters / c_charactersPerAttribute + 1;
        (m_names, m_parents) = (new(elements), new(elements));
        (m_nextSiblings, m_firstAttributes) = (new(elements), new(elements));
        (m_attributeNames, m_valueStarts) = (new(attributes), new(attributes));
    }

    public void Start(string name)
    {
        var element = m_names.Count;
        var parent = -1;
        if (m_open.Count > 0)
        {
            (parent, var last) = m_open[^1];
            if (last >= 0)
            {
                m_nextSiblings[last] = element;
            }

            m_open[^1] = (parent, element);
        }
        else if (element > 0)
        {
            throw new InvalidOperationException("A tree has one root.");
        }

        m_names.Add(name);
        m_parents.Add(parent);
        m_nextSiblings.Add(-1);
        m_firstAttributes.Add(m_attributeNames.Count);
        m_open.Add((element, -1));
    }

    /// <summary>Adds an attribute to the element just started. False if it already has one of that name.</summary>
    public bool Add(SvgName name, ReadOnlySpan<char> value)
    {
        if (m_open.Count == 0 || m_open[^1] is not (var element, -1) || element != m_names.Count - 1)
        {
            throw new InvalidOperationException("Attributes come right after their element's start.");
        }

        for (var attribute = m_firstAttributes[element]; attribute < m_attributeNames.Count; attribute++)
        {
            if (m_attributeNames[attribute] == name)
            {
                return false;
            }
        }

        m_attributeNames.Add(name);
        m_valueStarts.Add(m_values.Length);
        m_values.Append(value);
        return true;
    }

    public void Add(string name, string value) => Add(SvgName.Of(name), value);

    /// <summary>Adds the attributes of another tree's element, but for the one of that name.</summary>
    public void AddAttributesOf(SvgElement element, string? except = null)
    {
        for (var nth = 0; nth < element.AttributeCount; nth++)
        {
            var name = element.AttributeName(nth);
            if (!(name.Namespace is null && name.Local == except))
            {
                Add(name, element.AttributeValue(nth));
            }
        }
    }

    /// <summary>Adds a copy of another tree's element and all that it holds.</summary>
    public void Copy(SvgElement element)
    {
        Start(element.Name);
        AddAttributesOf(element);
        CopyChildrenOf(element);
        End();
    }

    public void CopyChildrenOf(SvgElement element)
    {
        foreach (var child in element.Elements())
        {
            Copy(child);
        }
    }

    public void End() => m_open.RemoveAt(m_open.Count - 1);

    public SvgTree Finish()
    {
        if (m_open.Count > 0 || m_names.Count == 0)
        {
            throw new InvalidOperationException("A tree is finished once its root has ended.");
        }

        m_firstAttributes.Add(m_attributeNames.Count);
        m_valueStarts.Add(m_values.Length);
        var values = m_values.ToString();
        return new SvgTree(
            [.. m_names],
            [.. m_parents],
            [.. m_nextSiblings],
            [.. m_firstAttributes],
            [.. m_attributeNames],
            [.. m_valueStarts],
            values);
    }
}
