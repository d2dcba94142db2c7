/*
 * Checks how a trap regains its charges: with time, also while the game is closed, or at once for
 * gems. The recharge timestamp is saved with the charges, so the tests compare both after a
 * restart.
 */
namespace Goldwarren.Tests;

public sealed class TrapTests : UnitsTest
{
    [Fact]
    public void Charges_come_back_on_the_beat_while_the_game_is_closed()
    {
        Spikes.Adopt();
        StepUntil(_ => Spikes.ConsumeCharge(), () => Spikes.Charges == 0);
        var (period, first) = (Spikes.RechargeTimePerCharge, Spikes.RechargeTimestamp);
        Assert.Equal(period * Spikes.MaxCharges, Spikes.CalculateRemainingSecondsToFullyRecharge(), 1.0);

        Restart(period * 2.2);
        // Of 2.2 periods two are whole and give two charges. The timestamp moves by exactly two
        // periods, so the remaining 0.2 counts towards the third charge.
        Assert.Equal((2, first + (2 * period)), (Spikes.Charges, Spikes.RechargeTimestamp));

        Restart(period * 100);
        // A full trap has no charge on its way, which a timestamp of 0 stands for.
        Assert.Equal((Spikes.MaxCharges, 0.0), (Spikes.Charges, Spikes.RechargeTimestamp));
    }

    [Fact]
    public void A_trap_saved_short_with_no_charge_on_its_way_starts_to_recharge()
    {
        Spikes.Adopt();
        Spikes.SaveProfile();
        // The record was saved full and is then cut to one charge, so it names no recharge time.
        // Loading must start one, and a period later there are two.
        KeyValueStorage.GrabDictionary($"TRP-{c_spikesId}")["ChargesRemaining"] = 1;

        Spikes.LoadProfile();
        Restart(Spikes.RechargeTimePerCharge + 1);

        Assert.Equal(2, Spikes.Charges);
    }

    [Fact]
    public void A_recharge_is_had_only_for_its_price()
    {
        Spikes.Adopt();
        StepUntil(_ => Spikes.ConsumeCharge(), () => Spikes.Charges == 0);
        var price = Spikes.RechargePrice;
        Assert.True(price > 0);

        // One gem short, nothing is recharged and nothing is paid.
        Gems.Set(price - 1);
        Traps.RechargeTrap(Spikes, "Room");
        Assert.Equal((0, price - 1.0), (Spikes.Charges, Gems.Value));

        Gems.Set(price);
        Traps.RechargeTrap(Spikes, "Room");
        Assert.Equal((Spikes.MaxCharges, 0.0), (Spikes.Charges, Gems.Value));
    }
}
