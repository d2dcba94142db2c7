/*
 * Translates a unit's actions into animator triggers and flags, skipping those it would set that
 * the figure's graph lacks, so one class serves monsters, raiders and traps. Public actions such
 * as Attack or Death first clear the state that would conflict and then set their own. Stun and
 * RestoreAfterStun work as a pair through the remembered clip name, which Death also clears.
 */
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>Turns what happens to a unit into the triggers and flags of its figure's animator.</summary>
public sealed class CharacterAnimator : Component
{
    /// <summary>
    /// Filled from the graph on first use and then kept, so parameters added to the graph later are
    /// not seen.
    /// </summary>
    private HashSet<string>? m_presentParameters;
    /// <summary>
    /// Null unless a stun is in force.
    /// </summary>
    private string? m_previousAnimClipName;

    /// <summary>
    /// The member names are the graph's parameter names, through ToString, so renaming one here
    /// breaks its link to the graphs.
    /// </summary>
    public enum Parameters
    {
        Death,
        Attack,
        Hurt,
        Walk,
        Idle,
        Special,
        HitFlash,
        Victory,
        Triggered,
        Cooldown,
    }

    /// <summary>The triggers of which at most one is pending at a time.</summary>
    public enum ExclusiveParameters
    {
        Walk,
        Idle,
        Special,
    }

    public Animator Animator => field ??= Node.Require<Animator>();

    /// <summary>
    /// A graph counts as a trap's if it has the Triggered parameter.
    /// </summary>
    private bool IsTrap => Has(Parameters.Triggered);

    public static string GetID(Parameters parameter) => parameter.ToString();

    public static string GetID(ExclusiveParameters parameter) => parameter.ToString();

    public bool HasParameter(string name) =>
        (m_presentParameters ??= [.. Animator.Graph.Parameters.Select(parameter => parameter.Name)]).Contains(name);

    /// <summary>A state is only recognised when the graph also has a parameter of its name.</summary>
    public bool IsCurrentState(string name) => HasParameter(name) && Animator.CurrentState().Name == name;

    /// <summary>
    /// Also true when the state is not playing, even if it has not begun yet. While it plays, a
    /// time of 0.4 gives false and 1 gives true; a name the graph lacks gives false.
    /// </summary>
    public bool IsComplete(string name) =>
        HasParameter(name) && (!IsCurrentState(name) || Animator.CurrentState().NormalisedTime >= 1);

    public void Revive() => SetBool(Parameters.Death, false);

    public void Attack()
    {
        // The Death flag stays set until cleared, so a revived unit must drop it before it can
        // act.
        Revive();
        SetTrigger(Parameters.Attack);
    }

    public void Special()
    {
        Revive();
        SetTrigger(ExclusiveParameters.Special);
    }

    public void Walk()
    {
        Revive();
        SetTrigger(ExclusiveParameters.Walk);
    }

    public void Idle()
    {
        Revive();
        // Recharge resets the Idle trigger on a trap, so Idle has to be set after it.
        Recharge();
        ResetTrigger(Parameters.Victory);
        SetTrigger(ExclusiveParameters.Idle);
    }

    public void Hurt()
    {
        SetTrigger(Parameters.Hurt);
        SetTrigger(Parameters.HitFlash);
    }

    public void Victory()
    {
        // A trigger still pending could otherwise fire later and cut the victory clip short.
        ResetTrigger(Parameters.Idle);
        ResetTrigger(Parameters.Attack);
        ResetTrigger(Parameters.Special);
        SetTrigger(Parameters.Victory);
    }

    public void Death()
    {
        ResetTrigger(Parameters.Attack);
        ResetTrigger(Parameters.Special);
        SetBool(Parameters.Death, true);

        // A unit killed while stunned must still fall over.
        Unfreeze();
    }

    public void Recharge() => SetCooldown(false);

    public void Exhaust() => SetCooldown(true);

    /// <summary>Sets a trap off.</summary>
    public void Trigger()
    {
        Recharge();
        SetTrigger(Parameters.Triggered);
    }

    public void Stun()
    {
        // Noted before the freeze, so that RestoreAfterStun knows which clip to restart.
        m_previousAnimClipName = Animator.CurrentState().Clip.Name;
        Animator.Speed = 0;
    }

    /// <summary>Restarts the clip that a stun interrupted. Views call this freely, so it does so only once.</summary>
    public void RestoreAfterStun()
    {
        // Copied first because Unfreeze clears the field. That clearing is what makes a second
        // call, or one after Death, replay nothing.
        var interrupted = m_previousAnimClipName;
        Unfreeze();
        if (interrupted is not null)
        {
            Animator.Play(interrupted, layer: 0);
        }
    }

    /// <summary>
    /// The unit's view is looked up on the parent node; if any link is missing, nothing happens.
    /// </summary>
    public void OnAttackCompleted() => Node.Parent?.Get<RaidCharacter>()?.Character?.ResetAttack();

    private void Unfreeze()
    {
        m_previousAnimClipName = null;
        Animator.Speed = 1;
    }

    private void SetCooldown(bool isCoolingDown)
    {
        if (IsTrap)
        {
            ResetTrigger(Parameters.Idle);
            SetBool(Parameters.Cooldown, isCoolingDown);
        }
    }

    private bool Has(Parameters parameter) => HasParameter(GetID(parameter));

    private void ResetTrigger(Parameters parameter) => Animator.ResetTrigger(GetID(parameter));

    private void SetBool(Parameters parameter, bool value)
    {
        if (Has(parameter))
        {
            Animator.SetBool(GetID(parameter), value);
        }
    }

    private void SetTrigger(Parameters parameter)
    {
        if (Has(parameter))
        {
            Animator.SetTrigger(GetID(parameter));
        }
    }

    /// <summary>
    /// Clears the other exclusive triggers before setting its own, so the latest request wins: Walk
    /// followed by Idle in one frame leaves only Idle. The check comes first so that a request the
    /// graph cannot serve does not wipe a pending one. Passing Parameters.Walk picks the other
    /// overload and skips this clearing.
    /// </summary>
    private void SetTrigger(ExclusiveParameters parameter)
    {
        if (!HasParameter(GetID(parameter)))
        {
            return;
        }

        ResetTrigger(Parameters.Walk);
        ResetTrigger(Parameters.Idle);
        ResetTrigger(Parameters.Special);
        Animator.SetTrigger(GetID(parameter));
    }
}
