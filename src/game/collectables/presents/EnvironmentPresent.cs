using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Collectables;

/// <summary>The points on the surface between which couriers fly and pets walk.</summary>
public sealed class EnvironmentPresent : Component
{
    private const float c_ground = -220;

    // The upper of the couriers' two lanes, clear of the location's title above it; the lower one skims the ground.
    private const float c_sky = 56;
    // A courier's tap area reaches 70 units either side of it; patrolling no further out keeps all of it between the
    // HUD's columns down the two sides, where a tap meant for it would press a button instead.
    private const float c_patrolReach = 150;
    private const float c_offScreen = 420;
    private const float c_halfABox = 24;

    // When the dungeon is scrolled down so far that a courier's lane lies under the location's title, the courier
    // comes down through the sky that is left, as far as the lane below while no courier flies there. One that would
    // still be partly under the HUD there is tucked away until it has room again.
    private const float c_slideMargin = 6;
    private const float c_slidePerSecond = 300;
    private const float c_tapReach = 70;

    // The title, its arrows and the top bar: the pieces of the HUD whose middle lies this near the top of the view.
    private const float c_topBand = Theme.TopBarHeight + 60;

    private readonly List<Rect> m_covers = [];
    private readonly List<BasePresent> m_flying = [];

    public Node LeftSpawnLocation { get; } = new Node("LeftSpawn").At(-c_offScreen, c_sky);
    public Node RightSpawnLocation { get; } = new Node("RightSpawn").At(c_offScreen, c_sky);
    public Node LeftPatrolLocation { get; } = new Node("LeftPatrol").At(-c_patrolReach, c_sky);
    public Node RightPatrolLocation { get; } = new Node("RightPatrol").At(c_patrolReach, c_sky);

    /// <summary>At the height where a dropped box comes to rest.</summary>
    public Node LeftFloorLocation { get; } = new Node("LeftFloor").At(-c_patrolReach, c_ground + c_halfABox);

    public Node PresentContainer { get; } = new("Couriers");
    public Node PresentBoxContainer { get; } = new("DroppedBoxes");
    public Node PetSpawnLocation { get; } = new Node("PetSpawn").At(0, c_ground);
    public Node PetEscapeLocation { get; } = new Node("PetEscape").At(-c_offScreen, c_ground);

    /// <summary>A courier that has left this is gone.</summary>
    public CharacterBounds VisualBounds { get; } = new() { BoundsMin = new(-360, -260), BoundsMax = new(360, 260) };

    /// <summary>The origin belongs at the centre of the surface's scenery.</summary>
    public static Node Build()
    {
        var view = new EnvironmentPresent();
        return new Node(
                nameof(EnvironmentPresent),
                view.LeftSpawnLocation,
                view.RightSpawnLocation,
                view.LeftPatrolLocation,
                view.RightPatrolLocation,
                view.LeftFloorLocation,
                view.PresentContainer,
                view.PresentBoxContainer,
                view.PetSpawnLocation,
                view.PetEscapeLocation)
            .With(view.VisualBounds)
            .With(view);
    }

    protected override void OnLateUpdate()
    {
        if (Cameras.Instance.OrNull()?.EnvironmentCamera is not { } camera)
        {
            return;
        }

        m_flying.Clear();
        foreach (var node in PresentContainer.Children)
        {
            if (node.ActiveInScene && node.Get<BasePresent>() is { CurrentState: not BasePresent.CourierState.Gone } courier)
            {
                m_flying.Add(courier);
            }
        }

        HudCover.FindAreas(m_covers);
        foreach (var courier in m_flying)
        {
            if (Reach(courier, camera) is not { } reach)
            {
                continue;
            }

            var need = NeedOf(courier, reach, camera);
            var room = courier.Slide;
            if (courier.CurrentState == BasePresent.CourierState.Patrolling && !courier.Tapped)
            {
                room = m_flying.Exists(other => other != courier && other.EnvironmentIndex == courier.EnvironmentIndex
                    && other.LaneY < courier.LaneY - (PresentFactory.c_laneGap / 2)) ? 0 : PresentFactory.c_laneGap;
                var most = c_slidePerSecond * Time.Delta;
                courier.SlideTo(courier.Slide + Math.Clamp(Math.Clamp(need, 0, room) - courier.Slide, -most, most));
            }

            courier.TuckAway(need > room, Time.Delta);
        }
    }

    // The most that the figure has been seen to reach above the courier's origin, so that a flap of its wings does not
    // move it; null while it is not drawn.
    private static float? Reach(BasePresent courier, Camera camera)
    {
        var seen = false;
        foreach (var renderer in courier.Node.GetAllInChildren<SpriteRenderer>())
        {
            if (renderer.IsSeenBy(camera) && renderer.Node.Name != "Halo")
            {
                var box = renderer.Bounds;
                courier.TopReach = MathF.Max(courier.TopReach, box.Centre.Y + (box.Size.Y / 2) - courier.Node.Position.Y);
                seen = true;
            }
        }

        return seen ? courier.TopReach : null;
    }

    // How far below its lane, in world units, the courier must fly for its top to lie below every piece of the HUD along
    // the top of the view that it would otherwise pass under. The screen's y runs up.
    private float NeedOf(BasePresent courier, float reach, Camera camera)
    {
        var position = courier.Node.Position;
        var top = position with { Y = courier.LaneY + reach };
        var onScreen = camera.WorldToScreenPoint(top);
        var perUnit = camera.WorldToScreenPoint(top with { Y = top.Y + 1 }).Y - onScreen.Y;
        if (perUnit <= 0)
        {
            return 0;
        }

        var (left, right) = (onScreen.X - (c_tapReach * perUnit), onScreen.X + (c_tapReach * perUnit));
        var need = 0f;
        foreach (var cover in m_covers)
        {
            if (View.Height - cover.Centre.Y < c_topBand && cover.XMin < right && cover.XMax > left)
            {
                need = MathF.Max(need, (onScreen.Y + c_slideMargin - cover.YMin) / perUnit);
            }
        }

        return need;
    }
}
