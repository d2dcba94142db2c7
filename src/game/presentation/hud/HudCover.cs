namespace Goldwarren.Presentation;

/// <summary>
/// Marks a piece of the HUD that floats over the dungeon. What a room must keep readable (<see cref="ClearOfHud"/>)
/// moves out from under every piece so marked.
/// </summary>
public sealed class HudCover : Component
{
    private static readonly List<HudCover> s_shown = [];

    /// <summary>Where the marked pieces lie on the screen now; a hidden or faded piece covers nothing.</summary>
    public static IEnumerable<Rect> Areas()
    {
        foreach (var cover in s_shown)
        {
            if (cover.Node.Rect.VisibleBounds() is { IsEmpty: false } area)
            {
                yield return area;
            }
        }
    }

    protected override void OnEnable() => s_shown.Add(this);

    protected override void OnDisable() => s_shown.Remove(this);
}
