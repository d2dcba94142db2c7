using Goldwarren.Dungeon;

namespace Goldwarren.Raids;

/// <summary>Something drawn on a room's canvas at the feet of a unit's view.</summary>
public abstract class UnitOverlay<TView> : Component
    where TView : RaidCharacter
{
    private IFloor? m_currentFloor;

    public TView Target { get; private set; } = null!;

    public void SetTarget(TView view)
    {
        Target = view;
        m_currentFloor = null;
        OnTargetChanged();
        TrackTarget();
    }

    public void TrackTarget()
    {
        var floor = Target.GetCurrentFloor();
        if (floor != m_currentFloor)
        {
            m_currentFloor = floor;
            Node.SetParent(floor.RoomUIContainer);
            OnFloorChanged(floor);
        }

        Node.Position = Target.Node.Position;
    }

    protected abstract void OnTargetChanged();

    /// <summary>The overlay has just been moved onto the canvas of this floor.</summary>
    protected virtual void OnFloorChanged(IFloor floor)
    {
    }
}
