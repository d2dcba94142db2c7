namespace Goldwarren.Presentation;

/// <summary>Keeps the event system off while there is any reason to block input.</summary>
public sealed class InputManager : Component
{
    private EventSystem? m_eventSystem;
    private InputBlockFlags m_disabledFlags;
    private bool m_isEnabled = true;

    public bool IsEnabled => m_isEnabled;

    public void DisableSystem(InputBlockFlags flag)
    {
        m_disabledFlags |= flag;
        SetEnabled(m_disabledFlags == InputBlockFlags.None);
    }

    public void EnableSystem(InputBlockFlags flag)
    {
        m_disabledFlags &= ~flag;
        SetEnabled(m_disabledFlags == InputBlockFlags.None);
    }

    /// <summary>Lets input through in spite of the flags, until one of them is next set or cleared.</summary>
    public void ForceEnabled() => SetEnabled(true);

    public void SetEnabled(bool enabled)
    {
        m_eventSystem ??= EventSystem.Current;
        m_eventSystem.Enabled = m_isEnabled = enabled;
    }
}
