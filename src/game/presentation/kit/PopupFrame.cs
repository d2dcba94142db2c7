using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>The parts that the kit puts around a popup's or a section's contents.</summary>
public sealed class PopupFrame : Component
{
    /// <summary>What holds the contents, and moves as the popup opens and closes.</summary>
    public required Node Panel { get; init; }

    /// <summary>Keeps touches from what lies behind.</summary>
    public required HitArea Backdrop { get; init; }

    public required Animator Animator { get; init; }

    /// <summary>Null for an overlay, which has no title.</summary>
    public SmartText? Title { get; set; }

    /// <summary>The ribbon or plaque that carries the title; null for an overlay.</summary>
    public Node? Banner { get; set; }

    /// <summary>Null for an overlay.</summary>
    public ZylButton? CloseButton { get; set; }

    /// <summary>What the close button does: by default, it closes the popup.</summary>
    public required Action OnClose { get; set; }

    /// <summary>
    /// Fades out the title and the close button while another popup lies over this one, so that a stack shows one of
    /// each; the close button takes no taps meanwhile. Whether the popup has a close button at all is left as it is.
    /// </summary>
    public bool IsCovered
    {
        get;
        set
        {
            field = value;
            Fade(Banner, value);
            Fade(CloseButton?.Node, value);
        }
    }

    private static void Fade(Node? node, bool covered)
    {
        if (node is null)
        {
            return;
        }

        var group = node.GetOrAdd<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts) = (covered ? 0 : 1, !covered);
    }
}
