namespace Goldwarren.Engine;

/// <summary>
/// A piece of animation: tracks and events over a length of time, in seconds. A track names its node by a path from
/// the animator's node, or by a name at any depth; one whose node is absent is skipped, so figures can share clips.
/// Moves, turns and scales count from the node's built pose.
/// </summary>
public sealed class Clip(string name, float length, bool loop = false) : IAsset
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public bool Loop { get; } = loop;

    public IReadOnlyList<ClipEvent> Events => EventList;

    /// <summary>The names of the nodes that the tracks move, the last step of each path.</summary>
    public IEnumerable<string> Parts => Tracks.Select(track => track.Path[(track.Path.LastIndexOf('/') + 1)..]);

    internal List<(string Path, Channel Channel, Curve Curve)> Tracks { get; } = [];

    internal List<ClipEvent> EventList { get; } = [];

    public Clip MoveX(string path, params CurveKey[] keys) => Track(path, Channel.X, keys);

    public Clip MoveY(string path, params CurveKey[] keys) => Track(path, Channel.Y, keys);

    /// <summary>Degrees, anticlockwise.</summary>
    public Clip Turn(string path, params CurveKey[] keys) => Track(path, Channel.Angle, keys);

    public Clip Scale(string path, params CurveKey[] keys) => ScaleX(path, keys).ScaleY(path, keys);

    public Clip ScaleX(string path, params CurveKey[] keys) => Track(path, Channel.ScaleX, keys);

    public Clip ScaleY(string path, params CurveKey[] keys) => Track(path, Channel.ScaleY, keys);

    /// <summary>Sets the opacity of the node's group, graphic or sprite; with none, fades those under it.</summary>
    public Clip Fade(string path, params CurveKey[] keys) => Track(path, Channel.Alpha, keys);

    /// <summary>Keeps a node active from one time until another, and inactive for the rest of the clip.</summary>
    public Clip Show(string path, float from = 0, float until = float.PositiveInfinity) =>
        Track(path, Channel.Active, [(-1, 0), (from, 1, Ease.Step), (Math.Min(until, Length + 1), 0, Ease.Step)]);

    public Clip Hide(string path) => Track(path, Channel.Active, [(0, 0)]);

    /// <summary>Drives any number of a component, which keeps its last value when the state is left.</summary>
    public Clip Field<T>(string path, Action<T, float> write, params CurveKey[] keys)
        where T : class => Track(path, Channel.Field(write, null), keys);

    /// <summary>Drives any number of a component, which returns to a rest value when the state is left.</summary>
    public Clip Field<T>(string path, Action<T, float> write, float rest, params CurveKey[] keys)
        where T : class => Track(path, Channel.Field(write, rest), keys);

    /// <summary>Calls the nearest component of a type: on the animator's node, above it, or else below it.</summary>
    public Clip Event<T>(float time, Action<T> call)
        where T : class
    {
        var index = EventList.FindLastIndex(other => other.Time <= time) + 1;
        EventList.Insert(index, new ClipEvent(
            time,
            typeof(T),
            node => node.GetInParents<T>() ?? node.GetInChildren<T>(includeInactive: true),
            receiver => call((T)receiver)));
        return this;
    }

    private Clip Track(string path, Channel channel, CurveKey[] keys)
    {
        Tracks.Add((path, channel, new Curve(keys)));
        return this;
    }
}

/// <summary>A call that a clip makes at a time.</summary>
public sealed record ClipEvent(float Time, Type ReceiverType, Func<Node, object?> FindReceiver, Action<object> Call);
