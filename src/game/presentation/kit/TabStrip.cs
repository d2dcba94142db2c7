namespace Goldwarren.Presentation;

/// <summary>A row of buttons of which one is lit.</summary>
public sealed class TabStrip(IReadOnlyList<ZylButton> buttons) : Component
{
    public IReadOnlyList<ZylButton> Buttons { get; } = buttons;

    public int Selected { get; private set; }

    /// <summary>Lights a tab without reporting it.</summary>
    public void Select(int index)
    {
        Selected = index;
        for (var i = 0; i < Buttons.Count; i++)
        {
            Buttons[i].SetState(i == index ? ZylButton.ButtonStates.CTA : ZylButton.ButtonStates.Normal);
        }
    }
}
