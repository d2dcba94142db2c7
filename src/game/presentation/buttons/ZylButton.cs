/*
 * Switches between a normal, a call-to-action and a disabled look, and passes pointer events to
 * the Selectable of the look that is shown. SetState only remembers its argument until OnCreate
 * has found the hit area; OnCreate then applies the remembered state. Labels are gathered by state
 * on first use, so a text can be set for a look while it is hidden.
 */
namespace Goldwarren.Presentation;

/// <summary>The game's button: a hit area that shows one of three looks, and whose labels are set together.</summary>
public class ZylButton(
    Node normalState, Node? ctaState = null, Node? disabledState = null, string? localisationKey = null)
    : Clickable, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private readonly Node m_normalState = normalState;
    private readonly Node? m_ctaState = ctaState;
    private readonly Node? m_disabledState = disabledState;
    private string m_localisationKey = localisationKey ?? "";
    private Selectable? m_activeSelectable;
    private HitArea? m_hitArea;
    private ButtonStates m_targetState;
    /// <summary>
    /// MAX is no real state, so the first SetState after creation differs from it and is carried
    /// out, even for Normal.
    /// </summary>
    private ButtonStates m_currentState = ButtonStates.MAX;
    private ZylButtonText[][]? m_buttonTexts;

    public event Action? OnButtonPressed;

    public event Action? OnButtonReleased;

    /// <summary>Lets a single look restyle itself, in place of three copies of its contents.</summary>
    public event Action<ButtonStates>? StateChanged;

    /// <summary>
    /// The order matters: the values index ButtonTexts, and MAX ends the loop over the states.
    /// </summary>
    public enum ButtonStates
    {
        Normal,
        CTA,
        Disabled,
        MAX,
    }

    public string LocalisationKey => m_localisationKey;

    /// <summary>The state that the button takes when it is created.</summary>
    public ButtonStates TargetState => m_targetState;

    public ButtonStates CurrentState => m_currentState;

    /// <summary>The labels that the specified-text setters write to.</summary>
    public List<ZylButtonText> SpecifiedTexts { get; } = [];

    public HitArea HitArea => Node.Require<HitArea>();

    /// <summary>
    /// Collected once and kept, so labels added under a look after the first use are not found. The
    /// three entries stand in the order of ButtonStates, and a missing look gives an empty array.
    /// </summary>
    private ZylButtonText[][] ButtonTexts => m_buttonTexts ??=
        [ZylButtonText.Under(m_normalState), ZylButtonText.Under(m_ctaState), ZylButtonText.Under(m_disabledState)];

    public void SetState(ButtonStates state)
    {
        // A null hit area means that OnCreate has not come this far, so the state is kept for
        // later. Once it is set, m_targetState no longer changes.
        if (m_hitArea is null)
        {
            m_targetState = state;
        }
        else if (state != m_currentState)
        {
            // A missing look is replaced by the normal one, but the state stays as asked: a
            // disabled button without a disabled look appears normal while its hit area is off.
            var look = state switch
            {
                ButtonStates.Disabled => m_disabledState ?? m_normalState,
                ButtonStates.CTA => m_ctaState ?? m_normalState,
                _ => m_normalState,
            };
            m_hitArea.Enabled = state != ButtonStates.Disabled;
            m_normalState.Active = m_normalState == look;
            m_ctaState?.Active = m_ctaState == look;
            m_disabledState?.Active = m_disabledState == look;
            SetActiveSelectable(look);
            // Set before the event, so that a handler reading CurrentState sees the new state.
            m_currentState = state;
            StateChanged?.Invoke(state);
        }
    }

    public void SetActiveSelectable(Node look) => m_activeSelectable = look.Get<Selectable>();

    public void SetText(string text)
    {
        for (var state = ButtonStates.Normal; state < ButtonStates.MAX; state++)
        {
            SetText(state, text);
        }
    }

    public void SetText(ButtonStates state, string text)
    {
        foreach (var label in ButtonTexts[(int)state])
        {
            label.SetText(text);
        }
    }

    public void SetLocalisedText(string key)
    {
        m_localisationKey = key;
        foreach (var label in ButtonTexts.SelectMany(labels => labels))
        {
            label.SetLocalisedText(key);
        }
    }

    /// <summary>
    /// Reaches only the labels put into SpecifiedTexts, and leaves LocalisationKey as it was.
    /// </summary>
    public void SetSpecifiedText(string text) => SpecifiedTexts.ForEach(label => label.SetText(text));

    public void SetSpecifiedLocalisedText(string key) => SpecifiedTexts.ForEach(label => label.SetLocalisedText(key));

    /// <summary>The first label's text in the last state that has one.</summary>
    public string? GetText() => ButtonTexts.LastOrDefault(labels => labels.Length > 0)?[0].Value;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        m_activeSelectable?.OnPointerDown(pointer);
        OnButtonPressed?.Invoke();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        m_activeSelectable?.OnPointerUp(pointer);
        OnButtonReleased?.Invoke();
    }

    public virtual void OnPointerEnter(PointerEvent pointer) => m_activeSelectable?.OnPointerEnter(pointer);

    public virtual void OnPointerExit(PointerEvent pointer) => m_activeSelectable?.OnPointerExit(pointer);

    protected override void OnCreate()
    {
        // An empty key leaves the labels as they were built. Any other key is applied now, over a
        // text that was set before creation.
        if (m_localisationKey.Length > 0)
        {
            SetLocalisedText(m_localisationKey);
        }

        // Must come before SetState, which would otherwise only store the state again.
        m_hitArea = Node.Get<HitArea>();
        SetState(m_targetState);
    }
}
