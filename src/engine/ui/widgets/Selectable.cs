namespace Goldwarren.Engine;

/// <summary>How the pointer stands towards a widget.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>A widget that follows the pointer through its states. The events may also be forwarded to it.</summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private const float c_disabledAlpha = 0.45f;

    private bool m_isHeld;
    private bool m_isUnderPointer;

    public bool Interactable
    {
        get;
        set
        {
            field = value;
            Refresh(instant: true);
        }
    } = true;

    public SelectionState State => !Interactable ? SelectionState.Disabled
        : !m_isUnderPointer ? SelectionState.Normal
        : m_isHeld ? SelectionState.Pressed
        : SelectionState.Highlighted;

    public virtual void OnPointerDown(PointerEvent pointer) => Track(held: true, underPointer: true);

    public virtual void OnPointerUp(PointerEvent pointer) => Track(held: false, m_isUnderPointer);

    public virtual void OnPointerEnter(PointerEvent pointer) => Track(m_isHeld, underPointer: true);

    public virtual void OnPointerExit(PointerEvent pointer) => Track(m_isHeld, underPointer: false);

    /// <summary>Shows a state. By default a disabled widget fades, if it has a canvas group to fade.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant) =>
        Node.Get<CanvasGroup>()?.Alpha = state == SelectionState.Disabled ? c_disabledAlpha : 1;

    protected override void OnEnable() => Refresh(instant: true);

    protected override void OnDisable() => m_isHeld = m_isUnderPointer = false;

    private void Track(bool held, bool underPointer)
    {
        (m_isHeld, m_isUnderPointer) = (held, underPointer);
        Refresh(instant: false);
    }

    private void Refresh(bool instant)
    {
        if (IsActiveAndEnabled)
        {
            DoStateTransition(State, instant);
        }
    }
}
