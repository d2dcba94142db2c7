namespace Goldwarren.Engine;

/// <summary>The calls that the engine makes on a component.</summary>
internal enum Hook
{
    Create,
    Enable,
    Start,
    Update,
    Animate,
    LateUpdate,
    Disable,
    Destroy,
    FocusGained,
    FocusLost,
    Paused,
    Resumed,
    Quit,
    RectChanged,
    ParentChanged,
    ChildrenChanged,
    Animated,
}
