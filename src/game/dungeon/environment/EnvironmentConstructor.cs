using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>Builds the stack of rooms once, and dresses it anew for each location, each room in that place's art.</summary>
public sealed class EnvironmentConstructor(
    EnvironmentData data, RoomCollection roomParent, Node roomLocatorsParent, Node topEnvironmentParent) : Component
{
    private const float c_separatorY = 211;

    // The frames of the location that the game opened on to be drawn before its neighbour is baked ahead: the first
    // ones after the loading screen still finish the start's work on other cores.
    private const int c_framesSettlingAfterStart = 30;

    private readonly List<Image> m_dividers = [];
    private readonly List<RoomMaterials> m_roomMaterials = [];
    private readonly List<(Node Art, Template Template)> m_roomArt = [];
    private RoomMaterials m_globalMaterials = new();
    private (Task Reading, int Location, int Shown, int FramesToWait)? m_bakingAhead;

    private static Camera Camera => Cameras.Instance.EnvironmentCamera;

    public void BuildRooms()
    {
        roomParent.Node.DestroyChildren();
        roomLocatorsParent.DestroyChildren();
        m_dividers.Clear();
        m_roomMaterials.Clear();
        m_roomArt.Clear();
        m_globalMaterials = new RoomMaterials();
        roomParent.Configure(data.RoomSpacing);
        for (var index = 0; index < data.Rooms.Count; index++)
        {
            var room = BuildRoom(index);
            room.InitialiseLocators(BuildRoomLocators(room));
            roomParent.AddRoom(room);
            room.ShowArt(m_roomArt[index].Art);
        }

        PositionCamera(roomParent.GetRoom(0)!.Node);
    }

    public void BuildEnvironment(int index)
    {
        if (index < 0 || index >= data.Locations.Count)
        {
            ZylLog.Warning("Trying to build a location out of bounds! (defaulting to 0) : " + index);
            index = 0;
        }

        var location = data.Locations[index];
        ClearEnvironment();
        location.TopEnvironmentTemplate.Instantiate(topEnvironmentParent);
        m_dividers.ForEach(divider => divider.Sprite = location.RoomSeperatorImage);
        DressRooms(index);
        ApplyTints(index);
    }

    public void ClearEnvironment() => topEnvironmentParent.DestroyChildren();

    /// <summary>
    /// Reads the art of the locations on either side on another core, the next first, so that the first frame after
    /// a swipe to one only bakes it. What is read is its recorded pictures. Once the next one is read, and the art in
    /// view has been drawn, those of its pictures that take the place of the ones now in view are baked ahead as
    /// well; for the location that the game opened on, once the start has settled.
    /// </summary>
    public void ReadNeighboursAhead(int index, bool isOpening)
    {
        var count = data.Locations.Count;
        foreach (var neighbour in (ReadOnlySpan<int>)[(index + 1) % count, (index + count - 1) % count])
        {
            Drawing.ReadAhead(DungeonArt.SurfaceArt(neighbour));
            data.Locations[neighbour].RoomSeperatorImage.Prepare();
            Task read = Task.CompletedTask;
            for (var room = 0; room < data.Rooms.Count; room++)
            {
                read = Drawing.ReadAhead(DungeonArt.RoomArt(room, neighbour));
            }

            // Whatever was to be baked for the location before this one is no longer wanted.
            if (!Host.IsHeadless && neighbour == (index + 1) % count)
            {
                m_bakingAhead = (read, neighbour, index, isOpening ? c_framesSettlingAfterStart : 0);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (m_bakingAhead is not ({ IsCompleted: true } read, var location, var shown, var framesToWait))
        {
            return;
        }

        if (shown != EnvironmentManager.CurrentEnvironmentIndex)
        {
            m_bakingAhead = null;
        }
        else if (IsInView && framesToWait > 0)
        {
            m_bakingAhead = (read, location, shown, framesToWait - 1);
        }
        else if (IsInView)
        {
            m_bakingAhead = null;
            BakeAhead(location);
        }
    }

    // Nothing is baked ahead as the art in view while it is not drawn: behind the loading screen, or a section.
    private bool IsInView =>
        topEnvironmentParent.GetInChildren<Rig>() is { Parts: [var back, ..] } && back.Group.Sprite.WasDrawnInLastFrame
        || m_roomArt.Exists(room => room.Art.GetInChildren<Rig>() is { Parts: [var part, ..] }
            && part.Group.Sprite.WasDrawnInLastFrame);

    // A room's art in each location is drawn on the same plane, so each part shows at the sharpness of the part of the
    // same name in view now, or else of the wall behind them all. Only the rooms in view now are baked.
    private void BakeAhead(int location)
    {
        BakeAheadAs(topEnvironmentParent.GetInChildren<Rig>(), DungeonArt.SurfaceArt(location));
        for (var room = 0; room < m_roomArt.Count; room++)
        {
            BakeAheadAs(m_roomArt[room].Art.GetInChildren<Rig>(), DungeonArt.RoomArt(room, location));
        }
    }

    private static void BakeAheadAs(Rig? shown, string art)
    {
        if (shown is not { Parts: [var back, ..] } || Drawing.Find(art) is not { } drawing)
        {
            return;
        }

        foreach (var group in drawing.Groups.Where(group => !group.IsHidden))
        {
            var like = shown.Parts.FirstOrDefault(part => part.Group.Id == group.Id) ?? back;
            group.Sprite.BakeAheadAs(like.Group.Sprite);
        }
    }

    // The room's width exactly fills the view.
    private static void PositionCamera(Node room)
    {
        var distance = room.Rect.Width / (Camera.VisibleHeightAt(1) * Camera.Aspect);
        Camera.Node.Position = Camera.Node.Position with { Z = room.Position.Z - distance };
    }

    private void ApplyTints(int index)
    {
        var tint = data.Locations[index].LocationTint;
        foreach (var (materials, room) in m_roomMaterials.Zip(data.Rooms))
        {
            materials.SetTint(index < room.LocationColorOverrides.Count ? room.LocationColorOverrides[index] : tint);
        }

        m_globalMaterials.SetTint(tint);
    }

    private RoomUI BuildRoom(int index)
    {
        var room = data.BaseRoomTemplate.Build().Named($"Room_{index}").At(0, index * data.RoomSpacing);
        var canvas = room.Require<Canvas>();
        canvas.Camera = Camera;
        canvas.SortingOrder = data.RoomSortOffset * (index + 1);
        BuildFront(room.Find("2D")!, index);

        var template = data.Rooms[index].RoomTemplates[0];
        var content = template.Build();
        room.Find("3D")!.Holding(data.RoomDarkenatorTemplate.Build(), RaidGloom.Build(), content);
        m_roomMaterials.Add(new RoomMaterials());
        m_roomMaterials[index].AddInTransform(content);
        m_roomArt.Add((content, template));
        return room.Spawn(roomParent.Node).Require<RoomUI>();
    }

    // Each location has rooms of its own, so the art is swapped while the stack itself, with its units, stays.
    private void DressRooms(int location)
    {
        for (var index = 0; index < m_roomArt.Count; index++)
        {
            var templates = data.Rooms[index].RoomTemplates;
            var template = templates[location < templates.Count ? location : 0];
            var (old, shown) = m_roomArt[index];
            if (template == shown)
            {
                continue;
            }

            var content = template.Build();
            content.SetParent(old.Parent);
            old.Active = false;
            old.Destroy();
            m_roomArt[index] = (content, template);
            m_roomMaterials[index] = new RoomMaterials();
            m_roomMaterials[index].AddInTransform(content);
            roomParent.GetRoom(index)!.ShowArt(content);
        }
    }

    // From back to front: the facade, the units' markers, the separators, and the room's own controls.
    private void BuildFront(Node front, int index)
    {
        var markers = front.Find("RoomUI")!;
        var facade = data.Rooms[index].FacadeTemplate.Build().Stretch();
        front.Holding(facade);
        facade.SiblingIndex = markers.SiblingIndex;
        m_globalMaterials.AddInTransform(facade);
        BuildDivider(markers).At(0, c_separatorY);
        if (index == data.Rooms.Count - 1)
        {
            BuildDivider(markers);
        }

        front.Holding(data.PurchasedTemplate.Build().Stretch(), data.UnPurchasedTemplate.Build().Stretch());
    }

    private Node BuildDivider(Node after)
    {
        var divider = data.RoomSeperatorTemplate.Build();
        divider.SetParent(after.Parent);
        divider.SiblingIndex = after.SiblingIndex + 1;
        m_globalMaterials.AddInTransform(divider);
        m_dividers.Add(divider.Require<Image>());
        return divider;
    }

    // Units hang from the locators, and must fight on while their room is switched off for being out of sight.
    private RaidLocators BuildRoomLocators(RoomUI room)
    {
        var locators = data.RaidLocatorsTemplate.Instantiate(roomLocatorsParent).Named(room.Name);
        locators.Position = room.Node.Position;
        return locators.Require<RaidLocators>();
    }
}
