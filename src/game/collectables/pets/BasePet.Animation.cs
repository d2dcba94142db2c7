/*
 * Turns the pet's animation state into animator parameters. Setting CurrentAnimState runs
 * ApplyAnimation at once: idling, walking and running are bools that hold, while attacking,
 * chomping and buffing are triggers that start a clip. Code that starts a clip sets the property
 * directly; code that runs at each step goes through Keep.
 */
using Goldwarren.Foundation;

namespace Goldwarren.Collectables;

// What the pet asks of its animator.
public sealed partial class BasePet
{
    private const string c_idle = "Idle";
    private const string c_walk = "Walk";
    private const string c_run = "Run";
    private const string c_buff = "Buff";
    private const string c_attack = "Attack";
    private const string c_chomp = "Chomp";

    private Animator m_animator = null!;

    public enum PetAnimState
    {
        Idling,
        Walking,
        Running,
        Attacking,
        Chomping,
        Buffing,
        Turning,
    }

    public PetAnimState CurrentAnimState
    {
        get;
        private set
        {
            field = value;
            ApplyAnimation();
        }
    }

    /// <summary>
    /// Patrol and Chase call this at each step; the comparison spares the animator the same
    /// parameters over and over.
    /// </summary>
    private void Keep(PetAnimState animation)
    {
        if (CurrentAnimState != animation)
        {
            CurrentAnimState = animation;
        }
    }

    private void ApplyAnimation()
    {
        // The graph has no state for Turning, so the animator keeps what it was last told.
        if (CurrentAnimState == PetAnimState.Turning)
        {
            ZylLog.Warning("Unsupported animation for PetState: " + CurrentAnimState);
            return;
        }

        // One of the six is switched on: Chomping, for example, clears the three bools, resets
        // Attack and Buff, and sets Chomp.
        m_animator.SetBool(c_idle, CurrentAnimState == PetAnimState.Idling);
        m_animator.SetBool(c_walk, CurrentAnimState == PetAnimState.Walking);
        m_animator.SetBool(c_run, CurrentAnimState == PetAnimState.Running);
        SetTrigger(c_attack, CurrentAnimState == PetAnimState.Attacking);
        SetTrigger(c_chomp, CurrentAnimState == PetAnimState.Chomping);
        SetTrigger(c_buff, CurrentAnimState == PetAnimState.Buffing);
    }

    // A trigger set while the pet was hidden would otherwise fire when it is next shown, long after its raid.
    private void SetTrigger(string name, bool wanted)
    {
        if (wanted)
        {
            m_animator.SetTrigger(name);
        }
        else
        {
            m_animator.ResetTrigger(name);
        }
    }
}
