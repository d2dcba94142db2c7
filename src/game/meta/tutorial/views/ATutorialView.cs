using System.Diagnostics;
using Goldwarren.Foundation;

namespace Goldwarren.Meta;

/// <summary>A view over the whole screen that stays on its targets while they move.</summary>
public abstract class ATutorialView : Component
{
    private static readonly Rect s_fallback = new(0, 0, 1000, 1000);

    public void Hide() => Node.Active = false;

    protected static Node? FindTarget(string targetId)
    {
        var target = TutorialTargets.GetTarget(targetId)?.Node;
        if (target is null)
        {
            ZylLog.Error("Could not find " + targetId);
            Report("No tutorial visual target was found: " + targetId);
        }
        else if (target.GetInParents<Canvas>() is null)
        {
            Report("No canvas found on target: " + targetId);
            return null;
        }

        return target;
    }

    /// <summary>Where a target is on the screen. One that has gone stays where it was last seen.</summary>
    protected static Rect GetTargetRect(Node? target, Rect lastSeen) =>
        target is null ? s_fallback : target.IsAlive() && target.ActiveInScene ? target.Rect.ScreenBounds() : lastSeen;

    protected abstract void Follow();

    protected override void OnLateUpdate() => Follow();

    private static void Report(string reason) =>
        CrashReporter.RecordCustomException(nameof(NullReferenceException), reason, new StackTrace());
}
