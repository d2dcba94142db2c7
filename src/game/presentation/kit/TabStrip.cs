using Goldwarren.Core;

namespace Goldwarren.Presentation;

/// <summary>A row of buttons of which one is lit.</summary>
public sealed class TabStrip(IReadOnlyList<ZylButton> buttons) : Component
{
    public IReadOnlyList<ZylButton> Buttons { get; } = buttons;

    /// <summary>
    /// Where a tab's badge spot lies from the middle of the tab's right end: inside the tab, beside its word, so that it
    /// stays clear of whatever sits above the row, such as the close button of a section or popup.
    /// </summary>
    public static readonly Vector2 BadgeCorner = new(-30, -12);

    public int Selected { get; private set; }

    /// <summary>Has a tab wear the badge of a game area.</summary>
    public void AddBadge(int index, GameAreas area) => Buttons[index].Node.Holding(
        BadgeUI.Build().CentreOn(TextAnchor.MiddleRight, BadgeCorner.X, BadgeCorner.Y).With(new GameAreaBadge(area)));

    /// <summary>Lights a tab, and shows its page in place of the others.</summary>
    public void Show(int index, IEnumerable<Node> pages)
    {
        Select(index);
        foreach (var (each, page) in pages.Index())
        {
            page.Active = each == index;
        }
    }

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
