/*
 * Keeps the state of one portrait: its item, whether it was used, and the wait that is left.
 * Subclasses fill it through Refill, and the HUD calls OnTriggered on the portrait used,
 * EnterCooldown on the others and UpdateTimer as time passes. All changes to the wait go through
 * SetCooldown, which keeps the animation and the overlay in step with it.
 */
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>A portrait of the raid HUD, which can be used once and waits after each of its siblings.</summary>
public abstract partial class PVPClickablePortrait<T> : Component
    where T : class
{
    private Animator m_animator = null!;
    private SmartText m_timeText = null!;
    private Image m_cooldownFill = null!;
    private float m_cooldownTotalSeconds;

    public T? Item { get; private set; }

    public float SendCooldownRemainingSeconds { get; private set; }

    public bool HasBeenTriggered { get; private set; }

    public bool IsReady => Item is not null && !HasBeenTriggered && SendCooldownRemainingSeconds <= 0;

    public abstract ARaidingPickerSlot<T> SlotComponent { get; }

    public abstract void SetItem(T? item);

    public abstract void OnClicked();

    public virtual void OnTriggered()
    {
        // Set before SetCooldown, which reads IsReady and so stops the bobbing for good until the
        // next Refill.
        HasBeenTriggered = true;
        m_animator.SetTrigger("Touch");
        SlotComponent.Hide();
        SetCooldown(0);
    }

    public void EnterCooldown()
    {
        if (Item is not null && !HasBeenTriggered)
        {
            // Starts the full wait again, even if an earlier one is still running. A total of 0
            // leaves the portrait ready at once.
            SetCooldown(m_cooldownTotalSeconds);
        }
    }

    public void UpdateTimer(float deltaTime)
    {
        if (SendCooldownRemainingSeconds > 0)
        {
            SetCooldown(MathF.Max(0, SendCooldownRemainingSeconds - deltaTime));
        }
    }

    protected void Refill(T? item, float cooldownSeconds)
    {
        (Item, HasBeenTriggered, m_cooldownTotalSeconds) = (item, false, cooldownSeconds);
        SlotComponent.Show();
        SlotComponent.SetItem(item);
        if (m_animator.IsInitialised)
        {
            // Cuts short a flash that the previous item may have left running; it needs an
            // initialised animator.
            m_animator.Play("Default", m_animator.LayerIndex("Touch"));
        }

        SetCooldown(0);
    }

    private void SetCooldown(float seconds)
    {
        // Must come first, because IsReady depends on it.
        SendCooldownRemainingSeconds = seconds;
        m_animator.SetBool("CTA", IsReady);
        m_cooldownFill.SetVisible(seconds > 0);
        if (seconds > 0)
        {
            // The overlay empties as time passes: 3 of 4 seconds left fill 0.75. The text rounds
            // up, so it shows a whole second until the wait is over.
            m_cooldownFill.FillAmount = Maths.Clamp01(seconds / m_cooldownTotalSeconds);
            m_timeText.SetText(TimeFormatter.TimeToString(MathF.Ceiling(seconds)));
        }
    }
}
