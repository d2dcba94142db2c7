using Goldwarren.Foundation;

namespace Goldwarren.Meta;

/// <summary>The elements on screen that the script can point at, by id.</summary>
public static class TutorialTargets
{
    private static readonly Dictionary<string, TutorialVisualTarget> s_targets = [];

    /// <summary>Lets the script point at a node of a template.</summary>
    public static Node TutorialTarget(this Node node, string targetId)
    {
        node.GetOrAdd<TutorialVisualTarget>().SetTargetId(targetId);
        return node;
    }

    public static TutorialVisualTarget? GetTarget(string targetId)
    {
        if (!s_targets.TryGetValue(targetId, out var target))
        {
            ZylLog.Error("Attempted to get a target that hasn't been registered! " + targetId);
        }

        return target;
    }

    /// <summary>Whether a target is on show now. Asking is quiet: a target that comes and goes is usual.</summary>
    public static bool IsShown(string targetId) =>
        s_targets.TryGetValue(targetId, out var target) && target.IsAlive() && target.Node.ActiveInScene;

    /// <summary>The first to register under an id keeps it.</summary>
    public static void AddTarget(TutorialVisualTarget target) => s_targets.TryAdd(target.TargetId, target);

    /// <summary>Frees the id, whoever holds it.</summary>
    public static void RemoveTarget(TutorialVisualTarget target) => s_targets.Remove(target.TargetId);
}
