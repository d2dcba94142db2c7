/*
 * Shows one of up to seven look nodes, picked from the pointer state and the call-to-action flag.
 * DoStateTransition makes that choice, and the IsCTA setter runs it again with the current State
 * so that a new flag shows at once. The text setters write into the look nodes whether or not they
 * are shown, and those for a single state follow the flag as it is at the call.
 */
using Tovrik.UI;

namespace Goldwarren.Presentation;

/// <summary>A button with a node for each pointer state, and call-to-action twins that can serve as "on".</summary>
public class UberButton : Button
{
    private bool m_isCTA;

    public Node? NormalState { get; init; }

    public Node? HighlightedState { get; init; }

    public Node? PressedState { get; init; }

    public Node? DisabledState { get; init; }

    public Node? NormalCTAState { get; init; }

    public Node? HighlightedCTAState { get; init; }

    public Node? PressedCTAState { get; init; }

    public bool IsCTA
    {
        get => m_isCTA;
        set
        {
            m_isCTA = value;
            DoStateTransition(State, instant: true);
        }
    }

    public static void SetText(Node? stateObject, string text)
    {
        // A plain Label wins over a SmartText, and hidden children are searched too, because most
        // looks are inactive when their text is set.
        if (stateObject?.GetInChildren<Label>(includeInactive: true) is { } label)
        {
            label.SetText(text);
        }
        else
        {
            stateObject?.GetInChildren<SmartText>(includeInactive: true).SetText(text);
        }
    }

    /// <summary>Flips the flag; the look follows at the next change of the pointer's state.</summary>
    public void ToggleCTA() => m_isCTA = !m_isCTA;

    public void SetText(string text)
    {
        ReadOnlySpan<Node?> looks = [NormalState, NormalCTAState, PressedState, PressedCTAState, DisabledState];
        foreach (var look in looks)
        {
            SetText(look, text);
        }
    }

    public void SetNormalText(string text) => SetText(m_isCTA ? NormalCTAState : NormalState, text);

    public void SetHighlightText(string text) => SetText(m_isCTA ? HighlightedCTAState : HighlightedState, text);

    public void SetPressedText(string text) => SetText(m_isCTA ? PressedCTAState : PressedState, text);

    public void SetDisabledText(string text) => SetText(DisabledState, text);

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        var normal = m_isCTA ? NormalCTAState : NormalState;
        // Only the highlighted look falls back to the normal one when its node is missing. A
        // missing pressed or disabled node gives null, which matches no look, so the loop below
        // hides them all.
        var shown = state switch
        {
            SelectionState.Normal => normal,
            SelectionState.Highlighted => (m_isCTA ? HighlightedCTAState : HighlightedState) ?? normal,
            SelectionState.Pressed => m_isCTA ? PressedCTAState : PressedState,
            _ => DisabledState,
        };
        ReadOnlySpan<Node?> looks =
        [
            NormalState, HighlightedState, PressedState, DisabledState,
            NormalCTAState, HighlightedCTAState, PressedCTAState,
        ];
        foreach (var look in looks)
        {
            look?.Active = look == shown;
        }
    }
}
