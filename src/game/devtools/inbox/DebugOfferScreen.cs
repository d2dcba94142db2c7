using Goldwarren.Presentation;

namespace Goldwarren.DevTools;

/// <summary>The offer tab of the developer menu, which has no controls.</summary>
public sealed class DebugOfferScreen : DebugMenuTab
{
    public static Node Build() =>
        DebugKit.Page(new DebugOfferScreen(), Kit.Label(out _, Theme.Note, "This tab has no controls."));
}
