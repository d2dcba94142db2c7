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

    /// <summary>Null for an overlay.</summary>
    public ZylButton? CloseButton { get; set; }

    /// <summary>What the close button does: by default, it closes the popup.</summary>
    public required Action OnClose { get; set; }
}
