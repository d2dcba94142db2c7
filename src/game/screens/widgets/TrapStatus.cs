using Goldwarren.Dungeon;

namespace Goldwarren.Screens;

/// <summary>Follows whether a trap is set in a room, and whether raiders have reached it.</summary>
public sealed class TrapStatus : UnitStatus
{
    private Trap? m_trap;

    public static Node Build(bool darkens = false) => new TrapStatus().BuildForCard(darkens);

    public static Node BuildLine() => new TrapStatus().BuildForPanel(null);

    public void SetTrap(Trap trap)
    {
        m_trap = trap;
        UpdateTrapStatus();
    }

    public void UpdateTrapStatus()
    {
        if (m_trap is { } trap)
        {
            ShowPosting(trap.IsAssigned(), trap.IsBusy(), trap.EnvironmentIndex, trap.RoomIndex);
        }
    }

    public void SetEmpty() => HidePost();

    protected override void OnUpdate() => UpdateTrapStatus();
}
