namespace Goldwarren.Presentation;

/// <summary>A dim layer, a spinner and an input blocker that one screen switches while it waits for a reply.</summary>
public sealed partial class UiServerRequestDarkenator : Component
{
    public Node Darkenator { get; private init; } = null!;

    public Node InputBlocker { get; private init; } = null!;

    public Node Spinner { get; private init; } = null!;

    public void Initialise(bool darkinate, bool showSpinner, bool blockInput)
    {
        Darkenator.Active = darkinate;
        Spinner.Active = showSpinner;
        InputBlocker.Active = blockInput;
    }

    public void Show() => SetVisible(true);

    public void Hide() => SetVisible(false);

    public void SetVisible(bool visible) => Node.Children[0].Active = visible;
}
