/*
 * Ties a trap's charge display to the room it stands in. Each new target resets the display to
 * hidden, each change of floor has it keep clear of the HUD along with that room's timer, and a
 * tap toggles the room's trap charge UI.
 */
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Raids;

/// <summary>Holds the charge display beside a trap. A tap on it offers to recharge the trap.</summary>
public sealed class TrapUI : UnitOverlay<RaidTrap>
{
    private static readonly Vector2 s_clearOfBuyButton = new(-26, -12);

    public TrapHealthUI Health { get; private init; } = null!;

    public static Node Build()
    {
        var display = TrapHealthUI.Build().Bind(out TrapHealthUI health);
        var ui = new TrapUI { Health = health };
        // Subscribed once per overlay, not per target: the handler reads Target when tapped, so a
        // reused overlay acts on its present trap.
        health.OnPressed += ui.OnHealthPressed;
        return Kit.Box(nameof(TrapUI), display.At(s_clearOfBuyButton.X, s_clearOfBuyButton.Y)).With(ui);
    }

    protected override void OnTargetChanged() => Health.Reset();

    /// <summary>
    /// A floor that is not a RoomUI gives null, and the display then moves on its own.
    /// </summary>
    protected override void OnFloorChanged(IFloor floor) => Health.KeepWith((floor as RoomUI)?.PurchasedState.TimerClear);

    private void OnHealthPressed() =>
        EnvironmentManager.Rooms.GetRoom(Target.Trap.RoomIndex)?.PurchasedState.DefenderUI.ToggleTrapChargeUI();
}
