namespace Goldwarren.Engine;

/// <summary>
/// Lines its children up. Along the line each gets its preferred size, shrinks when room is short, or shares what is
/// left if it is flexible. Across the line each fills the room, unless a layout element states its size.
/// </summary>
public abstract class StackLayout(Axis direction) : LayoutGroup
{
    private readonly List<LayoutSize> m_sizes = [];

    public override LayoutSize Measure(Axis axis)
    {
        var members = Members();
        var (min, preferred) = (0f, 0f);
        foreach (var member in members)
        {
            var size = Layout.Measure(member, axis);
            min = axis == direction ? min + (size.Flexible > 0 ? 0 : size.Min) : MathF.Max(min, size.Min);
            preferred = axis == direction ? preferred + size.Preferred : MathF.Max(preferred, size.Preferred);
        }

        var extra = Padding.Total(axis) + (axis == direction ? Gaps(members.Count) : 0);
        return new LayoutSize(min + extra, preferred + extra);
    }

    public override void Arrange(Axis axis)
    {
        if (axis == direction)
        {
            ArrangeAlong(Members());
            return;
        }

        foreach (var member in Members())
        {
            var element = member.Get<LayoutElement>();
            var stated = element is { Enabled: true } ? element.Measure(axis).Preferred : -1;
            var size = stated >= 0 ? stated : MathF.Max(0, Inner(axis));
            member.Rect.SetInset(axis.StartEdge(), StartOf(axis, size), size);
        }
    }

    private void ArrangeAlong(List<Node> members)
    {
        var (min, preferred, shares) = (0f, 0f, 0f);
        m_sizes.Clear();
        foreach (var member in members)
        {
            var size = Layout.Measure(member, direction);
            m_sizes.Add(size = size.Flexible > 0 ? new LayoutSize(0, 0, size.Flexible) : size);
            (min, preferred, shares) = (min + size.Min, preferred + size.Preferred, shares + size.Flexible);
        }

        var room = Inner(direction) - Gaps(members.Count);
        var comfort = preferred <= room ? 1 : Maths.InverseLerp(min, preferred, room);
        var spare = shares > 0 ? MathF.Max(0, room - preferred) : 0;
        var position = StartOf(direction, Maths.Lerp(min, preferred, comfort) + spare + Gaps(members.Count));
        for (var i = 0; i < members.Count; i++)
        {
            var asked = m_sizes[i];
            var size = asked.Flexible > 0
                ? spare * asked.Flexible / shares
                : Maths.Lerp(asked.Min, asked.Preferred, comfort);
            members[i].Rect.SetInset(direction.StartEdge(), position, size);
            position += size + Spacing;
        }
    }
}

/// <summary>A stack from left to right.</summary>
public sealed class RowLayout() : StackLayout(Axis.Horizontal);

/// <summary>A stack from top to bottom.</summary>
public sealed class ColumnLayout() : StackLayout(Axis.Vertical);
