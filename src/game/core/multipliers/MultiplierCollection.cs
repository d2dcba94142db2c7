/*
 * Keeps timed factors and multiplies together those that a filter lets through, either at one
 * moment or averaged over a run of cycles. The shorter AddTimed overloads work out a start and an
 * end and pass them to the last one, which builds and stores the boost. An ended boost stays in
 * the list, giving 1 for later moments, until Remove or ClearFinishedMultipliers takes it out.
 */
using Goldwarren.Foundation;

namespace Clicker.Core;

/// <summary>The timed boosts of one kind (value or speed) on the whole dungeon, one location or one room.</summary>
/// <param name="notifyChanged">Called when a boost has been added or removed.</param>
public sealed class MultiplierCollection(Action notifyChanged)
{
    private const double c_smallestBoost = 0.0001;
    private const MultiplierTypes c_appStateBits = MultiplierTypes.OnlyOffline | MultiplierTypes.OnlyOnline;

    private readonly List<CurrencyGeneratorMultiplier> m_timedMultipliers = [];

    public IReadOnlyList<CurrencyGeneratorMultiplier> TimedMultipliers => m_timedMultipliers;

    public CurrencyGeneratorMultiplier? AddTimed(
        MultiplierTypes type, MultiplierAppState state, double value, double seconds) =>
        AddTimed(type, state, value, ZylTime.UtcNow, seconds);

    public CurrencyGeneratorMultiplier? AddTimed(
        MultiplierTypes type, MultiplierAppState state, double value, DateTime start, double seconds) =>
        AddTimed(type, state, value, start, start.AddSeconds(seconds));

    /// <summary>Null for a factor of 1, which is not worth keeping.</summary>
    public CurrencyGeneratorMultiplier? AddTimed(
        MultiplierTypes type, MultiplierAppState state, double value, DateTime start, DateTime end)
    {
        if (Math.Abs(value - 1) <= c_smallestBoost)
        {
            return null;
        }

        // The state replaces whatever online or offline bits came with the type: Spell |
        // OnlyOnline (33) added as OnlyUnfocused becomes Spell | OnlyOffline (17).
        var multiplier = new CurrencyGeneratorMultiplier(
            (type & ~c_appStateBits) | (MultiplierTypes)state, value, start, end);
        m_timedMultipliers.Add(multiplier);
        notifyChanged();
        return multiplier;
    }

    public void Remove(CurrencyGeneratorMultiplier? multiplier)
    {
        m_timedMultipliers.Remove(multiplier!);
        notifyChanged();
    }

    public double GetMultiplier(double currentTimestamp, MultiplierTypes filter)
    {
        var product = 1.0;
        // A boost counts when the filter holds all of its bits, so Spell | OnlyOnline counts for
        // AllOnline but not for AllOffline. Boosts stack by multiplying: 2x and 3x at the same
        // moment give 6, and an empty list gives 1.
        foreach (var multiplier in m_timedMultipliers)
        {
            product *= multiplier.CountsFor(filter) ? multiplier.GetValue(currentTimestamp) : 1;
        }

        return product;
    }

    public double GetMultiplier(MultiplierElapsedTimeFrame timeFrame, MultiplierTypes filter)
    {
        var product = 1.0;
        foreach (var multiplier in m_timedMultipliers)
        {
            product *= multiplier.CountsFor(filter) ? multiplier.GetValue(timeFrame) : 1;
        }

        return product;
    }

    /// <summary>Drops the ended boosts that count for the filter; the others may still be owed a payment.</summary>
    public void ClearFinishedMultipliers(double currentTimestamp, MultiplierTypes filter)
    {
        var before = m_timedMultipliers.Count;
        // Runs backwards, so that removing an entry does not shift those still to be checked.
        for (var i = before - 1; i >= 0; i--)
        {
            if (m_timedMultipliers[i].IsDone(currentTimestamp) && m_timedMultipliers[i].CountsFor(filter))
            {
                m_timedMultipliers.RemoveAt(i);
            }
        }

        if (m_timedMultipliers.Count < before)
        {
            notifyChanged();
        }
    }
}
