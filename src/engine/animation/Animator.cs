namespace Goldwarren.Engine;

/// <summary>
/// Plays an animation graph on its node's tree, whether or not anything is drawn. Disabling it freezes it.
/// Deactivating its node returns it to the built pose, its first states and unset parameters.
/// </summary>
public sealed class Animator(AnimationGraph graph) : Component
{
    private readonly Dictionary<string, int> m_values = [];
    private readonly Dictionary<(Node, object), Pose.Binding> m_bindings = [];

    // Triggers taken in this frame, and by which layer: the later layers still see them.
    private readonly List<(string Trigger, int Layer)> m_taken = [];
    private LayerPlayer[]? m_players;
    private int m_steppingLayer;

    public Animator(Clip clip)
        : this(AnimationGraph.Of(clip))
    {
    }

    public AnimationGraph Graph { get; } = graph;

    public float Speed { get; set; } = 1;

    public bool UsesUnscaledTime { get; init; }

    /// <summary>Makes deactivation merely freeze the animator, as disabling does.</summary>
    public bool KeepsStateWhenInactive { get; init; }

    /// <summary>Clips to play in place of the graph's own, by the name of the clip that each replaces.</summary>
    public IReadOnlyDictionary<string, Clip>? Overrides
    {
        get;
        set
        {
            field = value;
            Array.ForEach(m_players ?? [], player => player.RefreshClip());
        }
    }

    public bool IsInitialised => IsCreated && Node.ActiveInScene;

    private LayerPlayer[] Players => m_players ??=
        [.. Graph.Layers.Select((layer, index) => new LayerPlayer(this, layer, index, new Pose(Node, m_bindings)))];

    public void SetTrigger(string name) => m_values[name] = 1;

    public void ResetTrigger(string name) => m_values[name] = 0;

    public void SetBool(string name, bool value) => m_values[name] = value ? 1 : 0;

    public bool GetBool(string name) => GetInt(name) != 0;

    public void SetInt(string name, int value) => m_values[name] = value;

    public int GetInt(string name) => m_values.GetValueOrDefault(name);

    public bool HasParameter(string name) => Graph.Parameters.Any(parameter => parameter.Name == name);

    /// <summary>The index of a named layer, or -1.</summary>
    public int LayerIndex(string name) => Graph.Layers.ToList().FindIndex(layer => layer.Name == name);

    public StateInfo CurrentState(int layer = 0) => Players[layer].Info;

    /// <summary>The state that the parameters, as they stand, will lead to in the next animation step.</summary>
    public StateInfo? NextState(int layer = 0) => Players[layer].Next;

    /// <summary>Jumps to a state and shows its pose at once. Without a layer, the first that has the state.</summary>
    public void Play(string state, int layer = -1, float normalisedTime = 0)
    {
        for (var i = 0; i < Players.Length; i++)
        {
            if ((layer < 0 || layer == i) && Players[i].TryPlay(state, normalisedTime))
            {
                return;
            }
        }
    }

    /// <summary>The first attached behaviour of a type, if any state has one.</summary>
    public T? GetBehaviour<T>()
        where T : class => Players.SelectMany(player => player.Behaviours).OfType<T>().FirstOrDefault();

    /// <summary>Starts afresh, and looks the tracks' nodes up again: for when the tree has changed.</summary>
    public void Rebind()
    {
        Reset(forgetTargets: true);
        m_bindings.Clear();
    }

    /// <summary>Plays on by some time, even while disabled.</summary>
    public void Advance(float seconds)
    {
        for (m_steppingLayer = 0; m_steppingLayer < Players.Length; m_steppingLayer++)
        {
            Players[m_steppingLayer].Step(seconds);
        }

        m_taken.Clear();
    }

    internal Clip ClipOf(AnimationState state) => Overrides?.GetValueOrDefault(state.Clip.Name) ?? state.Clip;

    internal bool Holds(When[] conditions, StateInfo state, int layer)
    {
        foreach (var condition in conditions)
        {
            var holds = condition.Parameter is null
                ? state.NormalisedTime >= condition.Value
                : GetInt(condition.Parameter) == condition.Value || WasTakenBefore(condition.Parameter, layer);
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    internal void Consume(When[] conditions)
    {
        foreach (var condition in conditions)
        {
            if (condition.IsTrigger)
            {
                ResetTrigger(condition.Parameter!);
                m_taken.RemoveAll(taken => taken.Trigger == condition.Parameter);
                m_taken.Add((condition.Parameter!, m_steppingLayer));
            }
        }
    }

    protected override void OnAnimate() => Advance((UsesUnscaledTime ? Time.UnscaledDelta : Time.Delta) * Speed);

    protected override void OnDisable()
    {
        if (!Node.ActiveInScene && !KeepsStateWhenInactive)
        {
            Reset(forgetTargets: false);
        }
    }

    private bool WasTakenBefore(string trigger, int layer)
    {
        foreach (var taken in m_taken)
        {
            if (taken.Trigger == trigger && taken.Layer < layer)
            {
                return true;
            }
        }

        return false;
    }

    private void Reset(bool forgetTargets)
    {
        m_values.Clear();
        foreach (var player in m_players ?? [])
        {
            player.Reset(forgetTargets);
        }
    }
}
