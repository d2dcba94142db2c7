/*
 * Carries an animation from its binding to a target until its node is destroyed. Begin subscribes
 * to the target, and each update follows it, starting the animation at the first successful
 * placement. Kill plays the exit and waits for it only if it can finish; every path ends in
 * DestroyEffect, which undoes what Begin registered.
 */
using Goldwarren.Dungeon;

namespace Goldwarren.Collectables;

/// <summary>An animation that follows a unit or a floor, and is allowed to finish when its effect ends.</summary>
public abstract class SpellVisual : Component
{
    /// <summary>
    /// Seconds that a killed visual may linger before OnUpdate removes it, even if its animation
    /// never reports an end.
    /// </summary>
    private const float c_longestFarewell = 2;

    private bool m_ui;
    private bool m_started;
    private bool m_killed;
    private bool m_destroyed;
    private float m_killTimeout;
    private Vector3 m_offsetVariance;

    /// <summary>Shows the damage, healing or gold, if the visual has a number.</summary>
    public Label? ValueText { get; init; }

    public Vector3 Offset { get; init; }

    public Vector3 OffsetRandomVariance { get; init; }

    /// <summary>On a direct child, where <see cref="SpellAnimationComplete"/> expects it.</summary>
    public required Animator Animator { get; init; }

    public ISpellLocation Target { get; private set; } = null!;

    public int EnvironmentIndex { get; private set; }

    public void Begin(ISpellLocation target, bool ui, string text)
    {
        Target = target;
        m_ui = ui;
        // Taken once, so it keeps the starting environment even if the target moves on.
        EnvironmentIndex = target.EnvironmentIndex;
        ValueText?.Text = text;
        EnvironmentManager.EnvironmentRaidManager.AddSpellVisual(this);
        target.Hurt += OnDamageReceived;
        // Chosen once per visual, so that it keeps a steady offset instead of jittering each
        // frame.
        m_offsetVariance = RandomPointInUnitSphere() * OffsetRandomVariance;
        m_started = false;
        m_killed = false;
    }

    public void Kill()
    {
        m_killTimeout = c_longestFarewell;
        m_killed = true;
        StopEffect();
        // A visual that was never placed has no animation to finish and goes at once.
        if (IsActiveAndEnabled && Animator.IsInitialised && m_started)
        {
            StartRoutine(WaitForAnimationUpdateRoutine());
        }
        else
        {
            DestroyEffect();
        }
    }

    public void OnSpellAnimationFinished() => DestroyEffect();

    public void DestroyEffect()
    {
        // The timeout, the routine and the animator's state exit can each arrive here; only the
        // first does the work.
        if (m_destroyed)
        {
            return;
        }

        m_destroyed = true;
        EnvironmentManager.EnvironmentRaidManager.RemoveSpellVisual(this);
        Target?.Hurt -= OnDamageReceived;
        Node.Destroy();
    }

    protected abstract void StartEffect();

    protected abstract void StopEffect();

    protected virtual void OnDamageReceived(DamageInfo hit)
    {
    }

    protected override void OnUpdate()
    {
        if (!m_killed)
        {
            Follow();
            return;
        }

        m_killTimeout -= Time.Delta;
        if (m_killTimeout <= 0)
        {
            DestroyEffect();
        }
    }

    /// <summary>For the kinds that loop, which would otherwise hang over a body.</summary>
    protected void KillIfTargetIsDead()
    {
        if (!m_killed && !Target.IsAlive())
        {
            Kill();
        }
    }

    /// <summary>
    /// Draws from a cube until the point lies within the sphere: (0.9, 0.9, 0) has squared length
    /// 1.62 and is redrawn, (0.5, 0.5, 0.5) has 0.75 and is kept.
    /// </summary>
    private static Vector3 RandomPointInUnitSphere()
    {
        Vector3 point;
        do
        {
            point = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f));
        }
        while (point.LengthSquared() > 1);
        return point;
    }

    private void Follow()
    {
        // The target's room isn't built, so there is nowhere to show the visual.
        if (SpellAnchor.Find(Target, m_ui) is not { } anchor)
        {
            Kill();
            return;
        }

        if (Node.Parent != anchor.Parent)
        {
            Node.SetParent(anchor.Parent);
        }

        Node.LocalPosition = anchor.Point + Offset + m_offsetVariance;
        // Starts only after the node has been placed, so the animation doesn't begin in the wrong
        // spot.
        if (!m_started)
        {
            m_started = true;
            StartEffect();
        }
    }

    // Only an animation that is sure to report its end is waited for.
    private IEnumerator WaitForAnimationUpdateRoutine()
    {
        // Gives the animator a frame to react to the trigger that StopEffect has just set.
        yield return null;
        // During a transition the state being entered is the one to judge.
        var state = Animator.NextState() ?? Animator.CurrentState();
        // A loop never finishes, a finished state has nothing left to play, and without the
        // behaviour nothing reports the exit.
        if (state.Loop || state.NormalisedTime >= 1 || Animator.GetBehaviour<SpellAnimationComplete>() == null)
        {
            DestroyEffect();
        }
    }
}
