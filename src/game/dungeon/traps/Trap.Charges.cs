/*
 * Tracks how many charges a trap has, when the next one returns, and what an instant refill costs.
 * ConsumeCharge starts the recharge clock, UpdateAndRestoreCharges has to be called repeatedly to
 * turn elapsed time into charges, and Recharge fills the trap at once. A RechargeTimestamp of 0
 * means that no charge is on its way. The remaining time and the price are worked out from the
 * charges, that timestamp and the current level.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Dungeon;

public sealed partial class Trap
{
    public event Action? ChargesChanged;

    public event Action? RechargeProgress;

    public int Charges { get; private set; }

    /// <summary>When the next charge comes back, in UTC seconds; 0 when none is on its way.</summary>
    public double RechargeTimestamp { get; private set; }

    /// <summary>
    /// Levels start at 1 and the array at 0; the setter of Level keeps the index from going below
    /// 0.
    /// </summary>
    public int MaxCharges => m_chargeDefinition.ChargeAmounts[Level - 1];

    /// <summary>
    /// At least one second, because restoring charges divides by this value.
    /// </summary>
    public int RechargeTimePerCharge => Math.Max(
        1, (int)(Definition.BaseRechargeTimePerChargeSeconds * LevelDefinition.RechargeTimePerChargeMultiplier));

    public int RechargePrice => CalculateTotalRechargePrice();

    private static double Now => ZylTime.UtcNowTimestamp;

    private bool IsSpent => Charges <= 0 && MaxCharges != 0;

    public void ConsumeCharge()
    {
        if (Charges <= 0)
        {
            return;
        }

        Charges--;
        // Only the first missing charge starts the clock. Using another leaves the timestamp
        // alone, so the wait under way is not lengthened.
        if (RechargeTimestamp == 0)
        {
            RechargeTimestamp = Now + RechargeTimePerCharge;
            RechargeProgress?.Invoke();
        }

        ChargesChanged?.Invoke();
    }

    /// <summary>Charges that fall due during a raid come back together once it is over.</summary>
    public void UpdateAndRestoreCharges()
    {
        if (RechargeTimestamp == 0 || Charges >= MaxCharges || IsBusy())
        {
            return;
        }

        // Raised before the due check, so listeners can move their progress display while no
        // charge has come back yet.
        RechargeProgress?.Invoke();
        var overdue = Now - RechargeTimestamp;
        if (overdue < 0)
        {
            return;
        }

        // The 1 is the charge due at the timestamp itself. With 60 seconds per charge and 130
        // overdue, 2 + 1 = 3 charges return, and the timestamp moves on by 180, to 50 seconds from
        // now.
        var periods = Math.Floor(overdue / RechargeTimePerCharge) + 1;
        Charges = (int)Math.Min(Charges + periods, MaxCharges);
        // Moving on from the old timestamp rather than from now keeps the part of the next wait
        // that has already passed.
        RechargeTimestamp = Charges < MaxCharges ? RechargeTimestamp + (periods * RechargeTimePerCharge) : 0;
        ChargesChanged?.Invoke();
    }

    public void Recharge()
    {
        Refill();
        ChargesChanged?.Invoke();
        RechargeProgress?.Invoke();
        QueueSave();
    }

    /// <summary>The share of the wait for the next charge that is still to come.</summary>
    public float CalculateRechargeAmount() => (float)Math.Max(0, RechargeTimestamp - Now) / RechargeTimePerCharge;

    public int CalculateRemainingSecondsToFullyRecharge() =>
        CalculateRemainingSecondsToFullyRecharge(Charges, RechargeTimestamp);

    public int CalculateRemainingSecondsToFullyRecharge(int chargesRemaining, double nextRechargeTimestamp)
    {
        var missing = MaxCharges - chargesRemaining;
        // The next charge needs only the rest of its wait, the others a full one: 3 missing at 60
        // seconds each, with 20 left on the first, take 2 * 60 + 20 = 140 seconds.
        return nextRechargeTimestamp == 0 || missing <= 0
            ? 0
            : (int)Math.Max(0, (RechargeTimePerCharge * (missing - 1)) + (nextRechargeTimestamp - Now));
    }

    public int CalculateMaxSecondsToFullyRecharge() => RechargeTimePerCharge * MaxCharges;

    public int CalculateTotalRechargePrice() => CalculateTotalRechargePrice(Charges, RechargeTimestamp);

    public int CalculateTotalRechargePrice(int chargesRemaining, double nextRechargeTimestamp) =>
        PriceOf(CalculateRemainingSecondsToFullyRecharge(chargesRemaining, nextRechargeTimestamp));

    public int CalculateMaxRechargePrice() => PriceOf(CalculateMaxSecondsToFullyRecharge());

    private static int PriceOf(int seconds) =>
        Maths.FloorToInt(seconds * ManagerCollection.Get<MiscValuesManager>().TimerValues.TrapRechargeCostPerSecond);

    /// <summary>
    /// Raises no events and saves nothing, so callers do what they need of that themselves.
    /// </summary>
    private void Refill()
    {
        Charges = MaxCharges;
        m_triggerCooldown = 0;
        RechargeTimestamp = 0;
    }
}
