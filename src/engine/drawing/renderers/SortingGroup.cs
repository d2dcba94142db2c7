namespace Goldwarren.Engine;

/// <summary>Sorts everything on and below its node as one thing, so that two figures never interleave.</summary>
public sealed class SortingGroup : Sortable
{
    /// <summary>Finds the nearest group on or above a node, and links it to the groups around it.</summary>
    internal static SortingGroup? Above(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Get<SortingGroup>() is { Enabled: true } group)
            {
                group.Group = Above(node.Parent);
                return group;
            }
        }

        return null;
    }

    /// <summary>Compares two things by what stands for each of them in the innermost group that holds both.</summary>
    internal static int Compare(DrawOrder a, SortingGroup? aroundA, DrawOrder b, SortingGroup? aroundB, Camera camera)
    {
        while (aroundA != aroundB)
        {
            if (Nesting(aroundA) >= Nesting(aroundB))
            {
                (a, aroundA) = (aroundA!.OrderFor(camera), aroundA.Group);
            }
            else
            {
                (b, aroundB) = (aroundB!.OrderFor(camera), aroundB.Group);
            }
        }

        return a.CompareTo(b);
    }

    private static int Nesting(SortingGroup? group) => group is null ? 0 : 1 + Nesting(group.Group);
}
