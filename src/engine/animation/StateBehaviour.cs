namespace Goldwarren.Engine;

/// <summary>Code that runs as an animator enters, plays and leaves a state.</summary>
public abstract class StateBehaviour
{
    public virtual void OnEnter(Animator animator, StateInfo state, int layerIndex)
    {
    }

    public virtual void OnUpdate(Animator animator, StateInfo state, int layerIndex)
    {
    }

    public virtual void OnExit(Animator animator, StateInfo state, int layerIndex)
    {
    }
}

/// <summary>A state and how far it has played: 1 is the clip's end, and the count goes on beyond it.</summary>
public readonly record struct StateInfo(string Name, Clip Clip, float NormalisedTime)
{
    public bool Loop => Clip.Loop;

    public float Length => Clip.Length;
}
