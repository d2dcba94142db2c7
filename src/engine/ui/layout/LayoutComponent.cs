/*
 * Marks its node for layout when it is enabled, disabled or given a different setting.
 */
namespace Goldwarren.Engine;

/// <summary>A component whose settings and presence affect layout.</summary>
public abstract class LayoutComponent : Component
{
    protected override void OnEnable() => MarkDirty();

    protected override void OnDisable() => MarkDirty();

    protected void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
        {
            return;
        }

        setting = value;
        // Otherwise the value is only stored, and OnEnable marks later.
        if (IsActiveAndEnabled)
        {
            MarkDirty();
        }
    }

    /// <summary>
    /// Passes the node, as the component overload ignores disabled components and could drop
    /// OnDisable's mark.
    /// </summary>
    protected virtual void MarkDirty() => Layout.MarkDirty(Node);
}
