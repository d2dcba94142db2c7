namespace Goldwarren.Engine;

/// <summary>A state machine, which starts in its first state.</summary>
public class AnimationLayer(string name)
{
    private readonly List<AnimationState> m_states = [];

    public string Name { get; } = name;

    /// <summary>Holds the transitions that apply in every state. Only a trigger restarts the current state.</summary>
    public AnimationState Any { get; } = new("Any", new Clip("Any", 0));

    public IReadOnlyList<AnimationState> States => m_states;

    /// <summary>Adds a state named like its clip.</summary>
    public AnimationState State(Clip clip) => State(clip.Name, clip);

    /// <summary>Adds a state that shows the built pose.</summary>
    public AnimationState State(string stateName, float seconds = 0) => State(new Clip(stateName, seconds));

    public AnimationState State(string stateName, Clip clip)
    {
        m_states.Add(new AnimationState(stateName, clip));
        return m_states[^1];
    }

    /// <summary>The targets of transitions that name no state.</summary>
    public IEnumerable<string> MissingStates() =>
        m_states.Append(Any).SelectMany(state => state.Transitions).Select(transition => transition.Target)
            .Where(target => Find(target) is null);

    public AnimationState? Find(string stateName)
    {
        foreach (var state in m_states)
        {
            if (state.Name == stateName)
            {
                return state;
            }
        }

        return null;
    }
}
