namespace Goldwarren.Engine;

/// <summary>One state of a layer: its clip, the ways out of it in order of priority, and its behaviours.</summary>
public sealed class AnimationState(string name, Clip clip)
{
    public string Name { get; } = name;

    public Clip Clip { get; } = clip;

    /// <summary>How long the pose takes to ease into this state. The state itself changes at once.</summary>
    public float BlendSeconds { get; private set; }

    internal List<(string Target, When[] Conditions)> Transitions { get; } = [];

    internal List<Func<StateBehaviour>> Behaviours { get; } = [];

    /// <summary>Goes to a state when all the conditions hold.</summary>
    public AnimationState To(string target, params When[] conditions)
    {
        Transitions.Add((target, conditions));
        return this;
    }

    public AnimationState On(string trigger, string target) => To(target, When.Trigger(trigger));

    /// <summary>Goes to a state once the clip has played through.</summary>
    public AnimationState Then(string target) => To(target, When.Finished);

    public AnimationState Blending(float seconds)
    {
        BlendSeconds = seconds;
        return this;
    }

    /// <summary>Attaches a behaviour, of which every animator gets an instance of its own.</summary>
    public AnimationState With(Func<StateBehaviour> create)
    {
        Behaviours.Add(create);
        return this;
    }

    public AnimationState With<T>()
        where T : StateBehaviour, new() => With(() => new T());

    /// <summary>Tells the nearest <see cref="IAnimationStateCompleteListener"/> when the state completes.</summary>
    public AnimationState Reporting() => With<AnimationStateComplete>();
}
