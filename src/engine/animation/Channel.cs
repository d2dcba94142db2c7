/*
 * Turns a curve's number into a write to a node. Each channel's Bind reads what it needs of the
 * node once, keeps it in a closure, and returns a writer with a rest value. Offsets and the angle
 * add to the pose read then and rest at 0; scales multiply it and rest at 1. Pose calls Bind and
 * stores the result under the node and Key, so channels with equal keys share one writer on a
 * node.
 */
namespace Goldwarren.Engine;

/// <summary>
/// One animatable number of a node. Binding it to a node gives the writer; the rest value is what a state that has no
/// track for the channel returns it to.
/// </summary>
internal sealed record Channel(
    object Key,
    Func<Node, (Action<float> Write, float? RestValue)?> Bind,
    bool Blends = true)
{
    public static readonly Channel X = Offset("x", 0);
    public static readonly Channel Y = Offset("y", 1);
    public static readonly Channel ScaleX = Stretch("scale x", 0);
    public static readonly Channel ScaleY = Stretch("scale y", 1);

    public static readonly Channel Angle = new("angle", node =>
    {
        var rest = node.Angle;
        return (value => node.Angle = rest + value, 0);
    });

    /// <summary>
    /// Not blended, as the writer cuts at 0.5 and a mixed value would flip the node partway through
    /// a blend.
    /// </summary>
    public static readonly Channel Active =
        new("active", node => (value => node.Active = value >= 0.5f, node.Active ? 1 : 0), Blends: false);

    public static readonly Channel Alpha = new("alpha", node =>
    {
        if (OwnFadeable(node) is { } own)
        {
            return (value => own.Alpha = value, own.Alpha);
        }

        // With nothing of its own to fade, the node scales the alpha each part had when bound: a
        // part at 0.8 given 0.5 shows 0.4.
        var parts = TopmostFadeables(node).Select(part => (part, part.Alpha)).ToArray();
        return (value =>
        {
            foreach (var (part, rest) in parts)
            {
                part.Alpha = rest * value;
            }
        }, 1);
    });

    /// <summary>
    /// The key is the delegate's method, so tracks that pass the same method for one node share a
    /// binding, and the first one bound supplies its write and rest.
    /// </summary>
    public static Channel Field<T>(Action<T, float> write, float? rest)
        where T : class => new(write.Method, node =>
        {
            if (node.Get<T>() is not { } target)
            {
                return null;
            }

            return (value =>
            {
                write(target, value);
                (target as Component)?.Run(Hook.Animated);
            }, rest);
        });

    /// <summary>
    /// Goes no deeper than the first fadeable on a branch, so that what a group already fades is
    /// not faded again.
    /// </summary>
    private static IEnumerable<IFadeable> TopmostFadeables(Node node) =>
        OwnFadeable(node) is { } own ? [own] : node.Children.SelectMany(TopmostFadeables);

    // A group fades everything under its node, the node's own picture included; a picture without one fades alone.
    private static IFadeable? OwnFadeable(Node node) => (IFadeable?)node.Get<CanvasGroup>() ?? node.Get<IFadeable>();

    private static Channel Offset(string key, int axis) => new(key, node =>
    {
        var rest = node.HasRect ? node.Rect.AnchoredPosition[axis] : node.LocalPosition[axis];
        return (value =>
        {
            if (node.HasRect)
            {
                node.Rect.AnchoredPosition = node.Rect.AnchoredPosition.WithElement(axis, rest + value);
            }
            else
            {
                node.LocalPosition = node.LocalPosition.WithElement(axis, rest + value);
            }
        }, 0);
    });

    private static Channel Stretch(string key, int axis) => new(key, node =>
    {
        var rest = node.LocalScale[axis];
        return (value => node.LocalScale = node.LocalScale.WithElement(axis, rest * value), 1);
    });
}
