using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

/// <summary>The inbox tab of the developer menu, which has no controls.</summary>
public sealed class DebugInboxScreen : DebugMenuTab
{
    public static Node Build() =>
        DebugKit.Page(new DebugInboxScreen(), Kit.Label(out _, Theme.Note, "This tab has no controls."));
}
