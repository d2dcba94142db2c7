using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

public sealed partial class CameraScroll
{
    private const float c_topY = 110;

    // Leaves the last room clear of the bottom bar and of the buttons that float above it.
    private const float c_bottomY = DungeonLayout.BottomY + (View.Height / 2) - Theme.BottomBarHeight - 100;
    private const float c_unitsPerWheelNotch = 120;

    /// <summary>It scrolls an unseen track, whose length makes the rooms keep pace with the finger.</summary>
    public static Node Build(out SproingyScrollRect scrollRect, out CameraScroll cameraScroll)
    {
        var travel = (c_topY - c_bottomY) * c_minScrollSensitivity;
        var track = Kit.Box("Track").Size(View.Width, View.Height + travel).Anchor(TextAnchor.UpperCenter);
        var viewport = Kit.Box("Viewport", track).Size(View.Width, View.Height);
        scrollRect = new DungeonScrollRect
        {
            content = track.Rect,
            viewport = viewport.Rect,
            horizontal = false,
            sproinginess = 0.2f,
            scrollSensitivity = c_unitsPerWheelNotch * c_minScrollSensitivity,
        };
        cameraScroll = new CameraScroll { m_scrollRect = scrollRect, m_minOffset = c_topY, m_maxOffset = c_bottomY };
        return new Node("DungeonView", viewport).With(scrollRect).With(cameraScroll);
    }
}
