using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Raids;

/// <summary>A trap's charges, and how long the next one still takes.</summary>
public sealed partial class TrapHealthUI : Component
{
    private const string c_bounce = "Bounce";
    private const string c_refill = "Refill";

    private Node m_container = null!;
    private Node m_disabledContainer = null!;
    private Image m_healthBar = null!;
    private SmartText m_valueText = null!;
    private SmartText m_disabledValueText = null!;
    private Animator m_animator = null!;
    private ClearOfHud m_faceClear = null!;
    private State m_state;
    private int m_currentCharges = -1;
    private int m_maxCharges = -1;
    private float m_rechargeCooldown = -1;

    public event Action? OnPressed;

    public enum State
    {
        Normal,

        /// <summary>Dimmed and dead to taps, while raiders have reached the trap's room.</summary>
        Disabled,
        Hidden,
    }

    private bool IsFull => m_currentCharges == m_maxCharges;

    public void Reset()
    {
        SetState(State.Hidden);
        SetCharges(1, 1);
        SetRechargeCooldown(1);
    }

    /// <summary>
    /// Moves out from under the HUD with the room's bar of earnings, just below it, so that the two never land on
    /// one place; with none, on its own.
    /// </summary>
    public void KeepWith(ClearOfHud? row) => m_faceClear.Follows = row;

    public void SetCharges(int current, int max)
    {
        if (current != m_currentCharges && m_state == State.Normal)
        {
            m_animator.SetTrigger(c_bounce);
        }

        var hasNewCount = current != m_currentCharges;
        (m_currentCharges, m_maxCharges) = (current, max);
        if (hasNewCount)
        {
            m_valueText.SetText(current.ToStringStandard());
            m_disabledValueText.SetText(current.ToStringStandard());
            RefreshVisuals();
        }
    }

    /// <summary>The share of the current recharge that is still to wait: 1 as it begins.</summary>
    public void SetRechargeCooldown(float value)
    {
        if (value == m_rechargeCooldown)
        {
            return;
        }

        m_rechargeCooldown = value;
        if (value >= 1 && !IsFull)
        {
            m_animator.SetTrigger(c_refill);
        }

        RefreshVisuals();
    }

    public void SetState(State state)
    {
        m_state = state;
        RefreshVisuals();
    }

    public void _HealthUITapped() => OnPressed?.Invoke();

    private void RefreshVisuals()
    {
        m_container.SetVisible(m_state == State.Normal);
        m_disabledContainer.SetVisible(m_state == State.Disabled);
        m_healthBar.FillAmount = IsFull ? 0 : m_rechargeCooldown;
    }
}
