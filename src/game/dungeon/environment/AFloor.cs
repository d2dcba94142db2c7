using Goldwarren.Presentation;
using Goldwarren.Raids;

namespace Goldwarren.Dungeon;

/// <summary>A floor that can be tapped, and that decides what on it takes the tap.</summary>
public abstract class AFloor : Component, IFloor
{
    public abstract RaidLocators RaidLocators { get; }

    public Node DamageNumberContainer => Node;

    public abstract Node RoomUIContainer { get; }

    public void OnRoomTapped(Vector3 screenPosition = default) => TapRoom(screenPosition);

    public abstract bool TapRaiders(Vector3 screenPosition);

    /// <summary>True when something took the tap.</summary>
    public virtual bool TapRoom(Vector3 screenPosition)
    {
        EnvironmentManager.UI.HideDefenderSelect();
        return false;
    }

    protected Node BuildHitArea()
    {
        var area = Kit.Box("RoomHitArea").Stretch().Solid();
        area.Add<Clickable>().OnClick += OnRoomTapped;
        return area;
    }
}
