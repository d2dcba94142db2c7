using static Goldwarren.Tools.Testimony.Kinds;

namespace Goldwarren.Tools;

/// <summary>Holds what a start found against what the last victim said before it died.</summary>
public sealed class Inquest
{
    private const double c_mostSecondsLost = 10.1;

    // A room pays by whole cycles, and not at all in the few frames between the load and the dungeon.
    private const double c_earningsSlackSeconds = 2.5;

    private readonly List<Stage> m_stages = [];
    private int m_leastPurchases;
    private int m_mostPurchases;
    private bool m_wasClosed;

    public double Now { get; private set; } = ZylTime.ToTimestamp(new GameOptions().StartTime.UtcDateTime);

    public string Activity { get; private set; } = Victim.Booting;

    public void Hear(Testimony said)
    {
        Now = said.Time;
        switch (said.Kind)
        {
            case Loaded:
                m_stages.Clear();
                m_stages.Add(new Stage(said.Holdings!) { LastSeen = said });
                m_leastPurchases = m_mostPurchases = said.Purchases;
                break;
            case Doing:
                Activity = said.Activity;
                m_mostPurchases += Activity == Victim.Purchase ? 1 : 0;
                m_stages[^1].End = Now;
                m_stages.Add(new Stage(said.Holdings!));
                break;
            case Paid:
                m_leastPurchases = m_mostPurchases;
                break;
            case Frame when m_stages[^1].Holdings.Fits(said.Holdings!):
                m_stages[^1].LastSeen = said;
                break;
        }
    }

    /// <summary>
    /// A game that was closed in the orderly way must keep its last stage, or the one before it if no frame had passed
    /// since the last activity began.
    /// </summary>
    public void Died(bool wasClosed) => m_wasClosed = wasClosed;

    /// <summary>Lets time pass between a death and the next start.</summary>
    public double NextStart(int afterSeconds)
    {
        if (m_wasClosed && Activity != Victim.Booting)
        {
            var kept = Math.Min(m_stages.Count, m_stages[^1].LastSeen is null ? 2 : 1);
            m_stages.RemoveRange(0, m_stages.Count - kept);
        }

        m_stages.RemoveAll(stage => Activity != Victim.Booting && Now - stage.End > c_mostSecondsLost);
        Activity = Victim.Booting;
        return Now += afterSeconds;
    }

    public void Judge(Testimony found)
    {
        if (m_stages.Count == 0)
        {
            return;
        }

        var matches = m_stages.FindAll(stage => stage.Holdings.Fits(found.Holdings!));
        FaultException.ThrowUnless(
            matches.Count > 0,
            $"Found {found.Holdings}, not one of: {string.Join(", ", m_stages.Select(stage => stage.Holdings))}");
        FaultException.ThrowUnless(
            found.Purchases >= m_leastPurchases && found.Purchases <= m_mostPurchases,
            $"Found {found.Purchases} purchases, not {m_leastPurchases} to {m_mostPurchases}.");
        FaultException.ThrowUnless(
            matches.Exists(stage => stage.Explains(found)),
            $"The gold of {found} does not follow from {string.Join(", ", matches.Select(stage => stage.LastSeen))}");
    }

    /// <summary>A stretch of play in which the holdings stood still.</summary>
    private sealed class Stage(Holdings holdings)
    {
        public Holdings Holdings { get; } = holdings;

        public double End { get; set; } = double.PositiveInfinity;

        /// <summary>Null if the victim died before it reached this stage.</summary>
        public Testimony? LastSeen { get; set; }

        public bool Explains(Testimony found) =>
            LastSeen is not { } seen
            || Math.Abs(found.Gold - seen.Gold - (seen.GoldPerSecond * (found.Time - seen.Time)))
                <= (seen.GoldPerSecond * (c_earningsSlackSeconds + found.UnpaidSeconds)) + 1;
    }
}
