/*
 * Plays one layer's states, keeping the current state and its time, and driving its clip, events
 * and behaviours. Step is the path of a frame: it enters the first state or advances the current
 * one, then follows transitions, then writes the pose. Enter alone puts a state in m_state, and
 * Reset clears it. Callbacks can change the state midway, so Enter, Advance and FireEvents compare
 * m_visit with the count they started from before going on.
 */
namespace Goldwarren.Engine;

/// <summary>One animator's progress through one layer.</summary>
internal sealed class LayerPlayer(Animator animator, AnimationLayer layer, int index, Pose pose)
{
    // Enough to pass through a few empty states in one frame, and to stop a cycle of them.
    private const int c_mostTransitionsInAFrame = 4;

    private readonly Dictionary<AnimationState, StateBehaviour[]> m_behaviours =
        layer.States.ToDictionary(state => state, state => state.Behaviours.Select(create => create()).ToArray());

    private AnimationState? m_state;
    /// <summary>
    /// Seconds into the clip, not wrapped when it loops, so the normalised time counts laps: 3
    /// seconds into a clip of 2 gives 1.5.
    /// </summary>
    private double m_time;
    private float m_sinceEntry;
    private bool m_hasAdvanced;
    private bool m_isSettled;

    // Counts state changes, so that a step notices when a callback has changed the state under it.
    private int m_visit;

    public IEnumerable<StateBehaviour> Behaviours => m_behaviours.Values.SelectMany(each => each);

    public StateInfo Info => InfoOf(m_state ?? layer.States[0], m_state is null ? 0 : m_time);

    public StateInfo? Next =>
        FindTransition() is var (target, _) && layer.Find(target) is { } state ? InfoOf(state, 0) : null;

    public void Step(float seconds)
    {
        if (m_state is null)
        {
            Enter(layer.States[0], 0);
        }
        else
        {
            Advance(seconds);
        }

        for (var taken = 0; taken < c_mostTransitionsInAFrame && TryTransition(); taken++)
        {
            // A state whose clip has a length is shown for this frame, even if one of its
            // transitions already holds.
            if (Info.Length > 0)
            {
                break;
            }
        }

        ApplyPose();
    }

    public bool TryPlay(string stateName, float normalisedTime)
    {
        if (layer.Find(stateName) is not { } state)
        {
            return false;
        }

        Enter(state, normalisedTime);
        // Counts the blend as over, so that the pose is applied at full weight at once.
        m_sinceEntry = state.BlendSeconds;
        ApplyPose();
        return true;
    }

    public void Reset(bool forgetTargets)
    {
        m_state = null;
        // Makes an Advance that is still running fire no more events and skip the updates, which
        // would look up a null state.
        m_visit++;
        pose.Release(forgetTargets);
    }

    /// <summary>
    /// Takes up the clip that the animator now gives for the state. Time and blend progress carry
    /// on, and clearing m_isSettled gets the new clip written even if the old one had ended.
    /// </summary>
    public void RefreshClip()
    {
        if (m_state is not null)
        {
            pose.Switch(Info.Clip);
            m_isSettled = false;
        }
    }

    private StateInfo InfoOf(AnimationState state, double time)
    {
        var clip = animator.ClipOf(state);
        // A clip without length counts as played through, which also avoids dividing by zero.
        return new StateInfo(state.Name, clip, clip.Length > 0 ? (float)(time / clip.Length) : 1);
    }

    private void Enter(AnimationState state, float normalisedTime)
    {
        // Taken before m_state and m_time change, so that OnExit hears how far the old state had
        // played.
        var (left, leftInfo) = (m_state, Info);
        var visit = ++m_visit;
        m_state = state;
        m_time = normalisedTime * animator.ClipOf(state).Length;
        m_sinceEntry = 0;
        m_hasAdvanced = false;
        RefreshClip();
        foreach (var behaviour in left is null ? [] : m_behaviours[left])
        {
            behaviour.OnExit(animator, leftInfo, index);
        }

        // If an OnExit changed the state, this one is no longer current, and its OnEnter is left
        // out.
        foreach (var behaviour in visit == m_visit ? m_behaviours[state] : [])
        {
            behaviour.OnEnter(animator, Info, index);
        }
    }

    private void Advance(float seconds)
    {
        var (visit, from) = (m_visit, m_time);
        m_time += seconds;
        m_sinceEntry += seconds;
        if (seconds > 0)
        {
            // An event due exactly at the entry time fires on the first advance of more than 0
            // seconds. Later steps leave out their start, because the step before included it as
            // its end.
            var includeStart = !m_hasAdvanced;
            m_hasAdvanced = true;
            FireEvents(from, includeStart, visit);
        }

        foreach (var behaviour in visit == m_visit ? m_behaviours[m_state!] : [])
        {
            behaviour.OnUpdate(animator, Info, index);
        }
    }

    private void FireEvents(double from, bool includeStart, int visit)
    {
        var clip = Info.Clip;
        var loops = clip.Loop && clip.Length > 0;
        // The start of the lap that holds the earlier time. In a looping clip of 1 second, a step
        // from 0.9 to 1.2 begins at lap 0, then tries lap 1, where an event at 0.1 is due at 1.1
        // and fires; lap 2 is past the end.
        var lap = loops ? Math.Floor(from / clip.Length) * clip.Length : 0;
        do
        {
            foreach (var clipEvent in clip.EventList)
            {
                var due = lap + clipEvent.Time;
                if (visit == m_visit && due <= m_time && (due > from || (includeStart && due == from)))
                {
                    Fire(clipEvent);
                }
            }

            lap += clip.Length;
        }
        while (loops && visit == m_visit && lap <= m_time);
    }

    private void Fire(ClipEvent clipEvent)
    {
        if (clipEvent.FindReceiver(animator.Node) is not { } receiver)
        {
            return;
        }

        // Guarded here rather than through a lambda, which a fight's many events would each allocate.
        try
        {
            clipEvent.Call(receiver);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }

    private bool TryTransition()
    {
        if (m_state is null || FindTransition() is not var (target, conditions))
        {
            return false;
        }

        animator.Consume(conditions);
        Enter(layer.Find(target) ?? throw new InvalidOperationException($"{animator} has no state {target}."), 0);
        return true;
    }

    private (string Target, When[] Conditions)? FindTransition()
    {
        var info = Info;
        foreach (var transition in layer.Any.Transitions)
        {
            // Without a trigger among its conditions, a transition from any state to the current
            // one is passed over, as a condition that stays true would restart the state again and
            // again.
            var mayRestart = transition.Target != info.Name || Array.Exists(transition.Conditions, c => c.IsTrigger);
            if (mayRestart && animator.Holds(transition.Conditions, info, index))
            {
                return transition;
            }
        }

        foreach (var transition in (m_state ?? layer.States[0]).Transitions)
        {
            if (animator.Holds(transition.Conditions, info, index))
            {
                return transition;
            }
        }

        return null;
    }

    private void ApplyPose()
    {
        if (m_state is null || m_isSettled)
        {
            return;
        }

        var clip = Info.Clip;
        var weight = m_state.BlendSeconds > 0 ? Maths.Clamp01(m_sinceEntry / m_state.BlendSeconds) : 1;
        var loops = clip.Loop && clip.Length > 0;
        // Once a clip that does not loop has ended at full weight, this last write is enough and
        // later steps skip it. Set before Apply, so that a state change during a write can clear
        // it again.
        m_isSettled = !loops && m_time >= clip.Length && weight >= 1;
        pose.Apply((float)(loops ? m_time % clip.Length : Math.Min(m_time, clip.Length)), weight);
    }
}
