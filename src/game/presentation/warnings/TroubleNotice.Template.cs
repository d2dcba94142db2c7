/*
 * Builds the notice's node tree: a panel anchored at the bottom, whose title and message texts go
 * straight into the component's fields, under an overlay canvas root that is sized to the view.
 */
namespace Goldwarren.Presentation;

public sealed partial class TroubleNotice
{
    private const float c_width = 600;
    private const float c_aboveBottomBar = 12;

    public static Node Build()
    {
        var notice = new TroubleNotice();
        var panel = Kit.Panel("Trouble",
                Kit.Text(out notice.m_title, Theme.Heading.In(Theme.Attention)).Wide(),
                Kit.Text(out notice.m_message, Theme.Body).Wide())
            .Width(c_width)
            .Anchor(TextAnchor.LowerCenter, 0, Theme.BottomBarHeight + c_aboveBottomBar);
        // The width stays at c_width, so a longer message makes the panel taller.
        panel.GetOrAdd<SizeToContent>().FitsWidth = false;
        var root = new Node(nameof(TroubleNotice), panel)
            .With(new Canvas { SortingLayer = SortingLayer.Overlay, SortingOrder = c_sortingOrder })
            .With(notice);
        root.Rect.Size = View.Size;
        return root;
    }
}
