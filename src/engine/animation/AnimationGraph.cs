namespace Goldwarren.Engine;

/// <summary>
/// A base layer of states and any further layers, which run beside it. It holds no playback state, so animators can
/// share one.
/// </summary>
public sealed class AnimationGraph : AnimationLayer
{
    private readonly List<AnimationLayer> m_layers;
    private readonly List<(string Name, ParameterKind Kind)> m_declared = [];

    public AnimationGraph()
        : base("Base") => m_layers = [this];

    public IReadOnlyList<AnimationLayer> Layers => m_layers;

    /// <summary>Every parameter that a transition tests or that was declared.</summary>
    public IEnumerable<(string Name, ParameterKind Kind)> Parameters =>
        m_layers.SelectMany(layer => layer.States.Append(layer.Any))
            .SelectMany(state => state.Transitions)
            .SelectMany(transition => transition.Conditions)
            .Where(condition => condition.Parameter is not null)
            .Select(condition => (condition.Parameter!, condition.Kind))
            .Union(m_declared);

    /// <summary>A graph that only plays one clip.</summary>
    public static AnimationGraph Of(Clip clip)
    {
        var graph = new AnimationGraph();
        graph.State(clip);
        return graph;
    }

    public AnimationLayer AddLayer(string layerName)
    {
        m_layers.Add(new AnimationLayer(layerName));
        return m_layers[^1];
    }

    /// <summary>Declares a parameter that no transition tests.</summary>
    public AnimationGraph Declare(string parameter, ParameterKind kind)
    {
        m_declared.Add((parameter, kind));
        return this;
    }
}
