/*
 * Pays the gold that rooms make as time passes, and holds the boosts that act on the whole
 * dungeon. Both the frame update and a return after time away end in AddTime, which advances the
 * rooms through their locations, adds the gain to the wallet and then clears boosts that have run
 * out. Nothing is paid until tables and profile are both loaded. A span that counts offline boosts
 * is split at their end times; any other is advanced in one step.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;

namespace Clicker.Core;

// Paying the rooms' gold as time passes, and the boosts on the whole dungeon.
public sealed partial class CurrencyGeneratorManager
{
    /// <summary>
    /// Follows the application's focus through OnFocusChanged, and makes UpdateTime refuse frames
    /// while focus is lost.
    /// </summary>
    private bool m_applicationActive = true;

    /// <summary>A boost was added or removed, on the dungeon, a location or a room.</summary>
    public event Action OnMultipliersChanged = () => { };

    public MultiplierCollection ValueMultipliers { get; }

    public MultiplierCollection SpeedMultipliers { get; }

    /// <summary>The gold of the last frame or, right after a return, of the time away.</summary>
    public double LastAddTimeGain { get; private set; }

    public void UpdateTime(double deltaTime)
    {
        if (!m_applicationActive)
        {
            ZylLog.Error("UpdateTime should only be called when app is active!");
            return;
        }

        AddTime(ZylTime.UtcNowTimestamp, deltaTime, MultiplierTypes.AllOnline);
    }

    /// <summary>
    /// For time spent away: the span ends at the present moment and is paid with the offline set of
    /// boosts.
    /// </summary>
    public void AddTime(double deltaTime) => AddTime(ZylTime.UtcNowTimestamp, deltaTime, MultiplierTypes.AllOffline);

    /// <summary>Pays for a span that ends at <paramref name="now"/>.</summary>
    public void AddTime(double now, double deltaTime, MultiplierTypes multiplierFilter)
    {
        // Time passed in before loading is dropped, not saved up; advancing rooms earlier would
        // work on progress that LoadProfile then overwrites.
        if (!m_dataLoaded || !m_profileLoaded)
        {
            return;
        }

        LastAddTimeGain = (multiplierFilter & MultiplierTypes.OnlyOffline) != 0
            ? AdvanceFromBoostToBoost(now, deltaTime, multiplierFilter)
            : Advance(now, deltaTime, multiplierFilter);
        Wallets.Gold.Add(LastAddTimeGain, EconomyTracking.Context.Room);
        // Has to follow the payment, since boosts that ended within the span still supply the
        // cutting points and raise the gold earned before them.
        ClearFinishedMultipliers(now, multiplierFilter);
    }

    /// <summary>
    /// Leaves out value boosts only: speed boosts are already in each room's interval.
    /// </summary>
    public double TotalUnmultipliedOutputPerSecond() => m_generatorGroups.Sum(group => group.OutputPerSecond());

    public double CalculateTotalMultipliedOutputPerSecond(MultiplierTypes typesAllowed) =>
        CalculateTotalMultipliedOutputPerSecond(ZylTime.UtcNowTimestamp, typesAllowed);

    // Read every frame by the gold's read-out, so summed in a loop, with no closure.
    public double CalculateTotalMultipliedOutputPerSecond(double timestamp, MultiplierTypes typesAllowed)
    {
        var total = 0.0;
        foreach (var group in m_generatorGroups)
        {
            total += group.CalculateMultipliedOutputPerSecondForMoment(timestamp, typesAllowed);
        }

        return total;
    }

    /// <summary>
    /// Advances no room and pays nothing, so it can be asked for a span that has not passed.
    /// </summary>
    public double CalculateOutputOverTime(double deltaTime, double timestamp, MultiplierTypes typesAllowed) =>
        m_generatorGroups.Sum(group => group.CalculateOutputOverTime(deltaTime, timestamp, typesAllowed));

    /// <summary>
    /// Tries both dungeon collections, as the caller does not say which holds the boost; those of
    /// locations and rooms are not searched.
    /// </summary>
    public void RemoveMultipler(CurrencyGeneratorMultiplier? multiplier)
    {
        ValueMultipliers.Remove(multiplier);
        SpeedMultipliers.Remove(multiplier);
    }

    public void ClearFinishedMultipliers(MultiplierTypes filter) =>
        ClearFinishedMultipliers(ZylTime.UtcNowTimestamp, filter);

    public void ClearFinishedMultipliers(double currentTimestamp, MultiplierTypes filter)
    {
        ValueMultipliers.ClearFinishedMultipliers(currentTimestamp, filter);
        SpeedMultipliers.ClearFinishedMultipliers(currentTimestamp, filter);
        for (var i = m_generatorGroups.Length - 1; i >= 0; i--)
        {
            m_generatorGroups[i].ClearFinishedMultipliers(currentTimestamp, filter);
        }
    }

    /// <summary>
    /// Every boost collection of the dungeon, locations and rooms gets this as its callback. An
    /// exception from a listener is logged here so that it does not break off the change of boosts,
    /// though listeners after the failing one are skipped.
    /// </summary>
    public void NotifyMultipliersHaveChanged()
    {
        try
        {
            OnMultipliersChanged();
        }
        catch (Exception exception)
        {
            ZylLog.Exception(exception);
        }
    }

    protected override void OnFocusChanged(bool hasFocus) => m_applicationActive = hasFocus;

    // A room runs a whole span at the speed that it has at the end, so an absence is cut wherever a boost ran out.
    private double AdvanceFromBoostToBoost(double now, double seconds, MultiplierTypes filter)
    {
        var gain = 0.0;
        var ends = AllMultipliers().Where(boost => boost.CountsFor(filter)).Select(boost => boost.EndTime);
        // Ascending order matters, because seconds shrinks to what is left after each cut.
        foreach (var end in ends.Order())
        {
            var secondsAfter = now - end;
            // For 600 seconds up to 1000, with boosts ending at 700 and 900, the pieces are 300,
            // 200 and 100 seconds. Ends before the span, ends still to come and a repeated end
            // fail this test, so no empty or negative piece arises.
            if (secondsAfter > 0 && secondsAfter < seconds)
            {
                gain += Advance(end, seconds - secondsAfter, filter);
                seconds = secondsAfter;
            }
        }

        return gain + Advance(now, seconds, filter);
    }

    /// <summary>
    /// Each open room refreshes its speed for the moment now and keeps that speed for the whole
    /// piece.
    /// </summary>
    private double Advance(double now, double seconds, MultiplierTypes filter)
    {
        var gain = 0.0;
        foreach (var group in m_generatorGroups)
        {
            gain += group.AddTime(seconds, now, filter);
        }

        return gain;
    }

    /// <summary>
    /// Gathers from all three tiers, since a boost ending on a single room changes that room's
    /// speed just as one on the dungeon does.
    /// </summary>
    private IEnumerable<CurrencyGeneratorMultiplier> AllMultipliers()
    {
        var rooms = m_generatorGroups.SelectMany(group => group.Generators);
        MultiplierCollection[] collections =
        [
            ValueMultipliers,
            SpeedMultipliers,
            .. m_generatorGroups.SelectMany(group => new[] { group.ValueMultipliers, group.SpeedMultipliers }),
            .. rooms.SelectMany(room => new[] { room.ValueMultipliers, room.SpeedMultipliers }),
        ];
        return collections.SelectMany(collection => collection.TimedMultipliers);
    }
}
