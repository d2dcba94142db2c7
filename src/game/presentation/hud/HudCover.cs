namespace Goldwarren.Presentation;

/// <summary>
/// Marks a piece of the HUD that floats over the dungeon. What a room must keep readable (<see cref="ClearOfHud"/>)
/// moves out from under every piece so marked.
/// </summary>
public sealed class HudCover : Component
{
    private static readonly List<HudCover> s_shown = [];

    /// <summary>
    /// Puts into <paramref name="areas"/> where the marked pieces lie on the screen now; a hidden or faded piece
    /// covers nothing. It is asked every frame, so it fills a list of the caller's rather than make one.
    /// </summary>
    public static void FindAreas(List<Rect> areas)
    {
        areas.Clear();
        foreach (var cover in s_shown)
        {
            if (cover.Node.Rect.VisibleBounds() is { IsEmpty: false } area)
            {
                areas.Add(area);
            }
        }
    }

    protected override void OnEnable() => s_shown.Add(this);

    protected override void OnDisable() => s_shown.Remove(this);
}
