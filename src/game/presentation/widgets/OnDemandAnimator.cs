namespace Goldwarren.Presentation;

/// <summary>Keeps a mostly idle animator switched off until something is asked of it.</summary>
public sealed class OnDemandAnimator(Animator animator, bool disableOnAwake = true) : Component
{
    private readonly Animator m_animator = animator;
    private bool m_disableOnAwake = disableOnAwake;

    public bool IsAnimatorEnabled() => m_animator.Enabled;

    public void DisableAnimator() => m_animator.Enabled = false;

    public void SetTrigger(string name) => Woken().SetTrigger(name);

    public void SetBool(string name, bool value) => Woken().SetBool(name, value);

    public void ResetTrigger(string name) => m_animator.ResetTrigger(name);

    protected override void OnCreate()
    {
        if (m_disableOnAwake)
        {
            DisableAnimator();
        }
    }

    // A request made while the node was still hidden must outlast its creation.
    private Animator Woken()
    {
        m_disableOnAwake = false;
        m_animator.Enabled = true;
        return m_animator;
    }
}
