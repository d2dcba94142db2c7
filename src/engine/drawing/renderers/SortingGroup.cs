namespace Goldwarren.Engine;

/// <summary>Sorts everything on and below its node as one thing, so that two figures never interleave.</summary>
public sealed class SortingGroup : Sortable
{
    private int m_linkedIn;
    private int m_nesting;
    private DrawOrder m_order;

    /// <summary>
    /// Finds the nearest group on or above a node, and links it to the groups around it. A group is linked once in
    /// each pass over what a camera sees, where it keeps its place in the order and how deep it lies, so that the
    /// things inside it need not walk up past it, nor sorting work out its place again for each comparison.
    /// </summary>
    /// <param name="pass">A number new to each pass, never 0.</param>
    internal static SortingGroup? Above(Node? node, Camera camera, int pass)
    {
        for (; node is not null; node = node.Parent)
        {
            if (FirstOn(node) is { Enabled: true } group)
            {
                if (group.m_linkedIn != pass)
                {
                    group.m_linkedIn = pass;
                    group.Group = Above(node.Parent, camera, pass);
                    group.m_nesting = 1 + Nesting(group.Group);
                    group.m_order = group.OrderFor(camera);
                }

                return group;
            }
        }

        return null;
    }

    /// <summary>
    /// Compares two things by what stands for each of them in the innermost group that holds both. The groups are
    /// those linked in the pass that is being sorted.
    /// </summary>
    internal static int Compare(DrawOrder a, SortingGroup? aroundA, DrawOrder b, SortingGroup? aroundB)
    {
        while (aroundA != aroundB)
        {
            if (Nesting(aroundA) >= Nesting(aroundB))
            {
                (a, aroundA) = (aroundA!.m_order, aroundA.Group);
            }
            else
            {
                (b, aroundB) = (aroundB!.m_order, aroundB.Group);
            }
        }

        return a.CompareTo(b);
    }

    private static int Nesting(SortingGroup? group) => group?.m_nesting ?? 0;

    // Each thing drawn asks this of the nodes above it, so it is spared the search that serves any type.
    private static SortingGroup? FirstOn(Node node)
    {
        if ((node.Kinds & DrawingKinds.SortingGroup) == 0)
        {
            return null;
        }

        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SortingGroup group)
            {
                return group;
            }
        }

        return null;
    }
}
