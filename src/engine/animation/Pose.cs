/*
 * Keeps the bindings of the current clip's tracks, and those of earlier clips that are still on
 * their way back to rest. Switch moves bindings between the two groups and notes where each blend
 * starts; Apply then writes both groups, and Release puts them back and empties them. The bindings
 * dictionary is handed in and outlives a Release, so a node bound again under the same key keeps
 * its first writer and rest value while the entry remains.
 */
namespace Goldwarren.Engine;

/// <summary>Writes one layer's clips to the nodes, and returns to rest what the current clip leaves alone.</summary>
internal sealed class Pose(Node root, Dictionary<(Node, object), Pose.Binding> bindings)
{
    private readonly Dictionary<Clip, (Binding Binding, Curve Curve)[]> m_tracks = [];
    private readonly List<Binding> m_returning = [];
    private (Binding Binding, Curve Curve)[] m_current = [];

    public void Switch(Clip clip)
    {
        foreach (var (binding, _) in m_current)
        {
            if (binding.Rest is not null)
            {
                m_returning.Add(binding);
            }
        }

        m_current = TracksOf(clip);
        foreach (var (binding, _) in m_current)
        {
            m_returning.Remove(binding);
            // Starts from the value last shown, so a blend cut short at 0.6 goes on from 0.6
            // without a jump.
            binding.BlendFrom = binding.Value;
        }

        m_returning.ForEach(static binding => binding.BlendFrom = binding.Value);
    }

    /// <summary>Shows the clip at a time; a weight below 1 mixes in the pose that it took over from.</summary>
    public void Apply(float time, float weight)
    {
        // A write can deactivate the animator, which empties the list.
        for (var i = 0; i < m_returning.Count; i++)
        {
            m_returning[i].Show(m_returning[i].Rest!.Value, weight);
        }

        // The rest values have now been written in full, and further writes would override other
        // code that sets them.
        if (weight >= 1)
        {
            m_returning.Clear();
        }

        // Written after the returning bindings, so that the current clip wins where both reach the
        // same property, as fades of a parent and its child can.
        foreach (var (binding, curve) in m_current)
        {
            binding.Show(curve.Evaluate(time), weight);
        }
    }

    /// <summary>Forgets the clips' targets, after putting everything back as it was built.</summary>
    public void Release(bool forgetTargets)
    {
        // Copied first, as a write can empty m_returning while it is being read.
        foreach (var binding in m_current.Select(track => track.Binding).Concat(m_returning).ToList())
        {
            if (binding.Rest is { } rest)
            {
                binding.Show(rest, 1);
            }
        }

        m_current = [];
        m_returning.Clear();
        if (forgetTargets)
        {
            m_tracks.Clear();
        }
    }

    private (Binding, Curve)[] TracksOf(Clip clip)
    {
        if (m_tracks.TryGetValue(clip, out var known))
        {
            return known;
        }

        var tracks = new List<(Binding, Curve)>();
        foreach (var (path, channel, curve) in clip.Tracks)
        {
            if ((root.Find(path) ?? root.FindDeep(path)) is { } node && Bind(node, channel) is { } binding)
            {
                tracks.Add((binding, curve));
            }
        }

        // Tracks whose node or component was absent are left out of the stored array too, and are
        // not looked for again until Release forgets the targets.
        return m_tracks[clip] = [.. tracks];
    }

    private Binding? Bind(Node node, Channel channel)
    {
        if (!bindings.TryGetValue((node, channel.Key), out var binding) && channel.Bind(node) is var (write, rest))
        {
            binding = bindings[(node, channel.Key)] = new Binding(write, rest, channel.Blends);
        }

        return binding;
    }

    internal sealed class Binding(Action<float> write, float? rest, bool blends)
    {
        public float? Rest { get; } = rest;

        /// <summary>
        /// Null until the first Show if there is no rest value; with no value to blend from, Show
        /// then writes the clip's value unmixed.
        /// </summary>
        public float? Value { get; private set; } = rest;

        public float? BlendFrom { get; set; }

        public void Show(float value, float weight)
        {
            Value = blends && weight < 1 && BlendFrom is { } from ? Maths.Lerp(from, value, weight) : value;
            write(Value.Value);
        }
    }
}
