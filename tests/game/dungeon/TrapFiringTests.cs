/*
 * Runs a real raid of two raiders against one trap to see when it fires, when it hits and when its
 * charges return. Firing spends a charge at once, the damage follows on a separate signal, and
 * recharging waits until the raid is cleaned up.
 */
namespace Goldwarren.Tests;

public sealed class TrapFiringTests : UnitsTest
{
    [Fact]
    public void A_trap_fires_once_at_the_foremost_raider_and_recharges_only_after_the_raid()
    {
        BuyRooms(2);
        Spikes.Adopt();
        Home.AssignTrap(Spikes, 0, 0);
        Spikes.RoomPosition = 0.35f;
        var row = new RaidDefinition.RaidCharacterDefinition { Id = "epic_raider_prince", Level = 1 };
        var raids = ManagerCollection.Get<RaidManager>();
        raids.StartAuditAtEnvironment(new RaidDefinition { RaiderDefinitions = [row, row] }, 0, Economy.Groups[0]);
        var audit = raids.GetCurrentAudit();
        StepUntil(audit.Update, () => audit.RaidingParty.AliveRaiders.TrueForAll(raider => raider.RoomIndex == 0));
        var (first, second) = (audit.RaidingParty.AliveRaiders[0], audit.RaidingParty.AliveRaiders[1]);
        var firings = 0;
        Spikes.SpecialAttack += () => firings++;

        // Both raiders stand just short of the trap at 0.35, the first slightly ahead, so it is
        // the one to be hit.
        first.SetRoomPosition(0.32f);
        second.SetRoomPosition(0.3f);
        Spikes.Update(c_frameSeconds);
        Assert.Equal((1, Spikes.MaxCharges - 1, 0), (firings, Spikes.Charges, first.HitsTaken));
        Spikes.HandleAnimDealDamage();
        StepUntil(Spikes.Update, () => !Spikes.IsCoolingDown());
        // The cooldown is over, but the raider already hit is still foremost, so the trap holds
        // its fire. Once that raider has moved on to 0.5, the next update fires again.
        Spikes.Update(c_frameSeconds);
        Assert.Equal((1, 1), (firings, first.HitsTaken));

        first.SetRoomPosition(0.5f);
        Spikes.Update(c_frameSeconds);
        Assert.Equal(2, firings);

        // Three recharge periods pass during the raid without giving back either spent charge.
        // After the clean-up the same call fills the trap.
        Away(Spikes.RechargeTimePerCharge * 3);
        Step();
        Spikes.UpdateAndRestoreCharges();
        Assert.Equal(Spikes.MaxCharges - 2, Spikes.Charges);
        audit.CleanUp();
        Spikes.UpdateAndRestoreCharges();
        Assert.Equal(Spikes.MaxCharges, Spikes.Charges);
    }
}
