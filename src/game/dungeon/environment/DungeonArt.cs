using Goldwarren.Presentation;

namespace Goldwarren.Dungeon;

/// <summary>Turns the drawings of rooms and scenery into nodes, by the attributes of their groups.</summary>
public static class DungeonArt
{
    private const float c_separatorHeight = 32;

    // The stone is drawn violet, which has to be drained before another hue can take.
    private static readonly Material s_masonry = new("Masonry", Material.HardLightShader) { Grey = 0.8f };
    private static readonly Material s_facade = Material.Tintable("Facade");

    /// <summary>The drawing's tint is meant to multiply, which is hard light at about half its value.</summary>
    public static Color TintOf(int location) =>
        Color.Parse(Drawing.Load(SurfaceArt(location)).Data("room-tint")!) * new Color(0.56f, 0.56f, 0.56f);

    /// <summary>The drawing of a location's surface, above its rooms.</summary>
    public static string SurfaceArt(int location) => $"scenery/top-{location}";

    public static Node Surface(int location)
    {
        var art = Behind(MovingArt.Build(SurfaceArt(location)));

        // More sky, for when the dungeon is pulled down past its top.
        var sky = new SpriteRenderer { Sprite = art.Require<Rig>().Parts[0].Group.Sprite, FlipY = true };
        return art.Holding(new Node("HighSky").At(0, DungeonLayout.SurfaceHeight - 1).With(sky));
    }

    /// <summary>
    /// The drawing of a room in a location: <c>rooms/LOCATION/room-INDEX</c>, or the first location's while that
    /// location has none of its own.
    /// </summary>
    public static string RoomArt(int index, int location) =>
        Content.Exists($"art/rooms/{location}/room-{index}.svg") ? $"rooms/{location}/room-{index}" : $"rooms/0/room-{index}";

    public static Node Room(int index, int location)
    {
        var art = Behind(MovingArt.Build(RoomArt(index, location)));
        foreach (var part in art.Require<Rig>().Parts)
        {
            if (part.Group.Data("tint") is not null)
            {
                part.Renderer.Material = s_masonry;
            }

            if (RoomUpgradeElement.For(part) is { } element)
            {
                part.Node.Add(element);
            }
        }

        return art.Holding(RoomSoundController.Build()).With(AudioProducer.Looping(enabled: false));
    }

    public static Node Facade()
    {
        var ledge = Kit.Picture("rooms/facade").Anchor(TextAnchor.LowerCenter);
        ledge.Require<Image>().Material = s_facade;
        return Kit.Box("Facade", ledge);
    }

    /// <summary>It starts at the room's lower edge.</summary>
    public static Node Separator() => new Node("Separator")
        .With(new Image())
        .Size(DungeonLayout.Width, c_separatorHeight)
        .CentreOn(TextAnchor.MiddleCenter, 0, 1 - (DungeonLayout.RoomHeight / 2));

    private static Node Behind(Node art)
    {
        art.Require<SortingGroup>().SortingLayer = SortingLayer.Background;
        return art;
    }
}
