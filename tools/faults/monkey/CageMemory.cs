using static Goldwarren.Tools.CageReport.Kinds;

namespace Goldwarren.Tools;

/// <summary>The holdings that a caged game went through, and how long saving was allowed since each.</summary>
public sealed class CageMemory
{
    // Records reach the disk every ten seconds of play in which saving is allowed; a tick may come a frame late.
    private const double c_mostSecondsLost = 10.1;

    private readonly List<(CageReport First, double End)> m_stages = [];

    public CageReport? Last { get; private set; }

    public void Hear(CageReport report)
    {
        Last = report;
        if (m_stages.Count == 0 || report.Kind == Changed)
        {
            if (m_stages.Count > 0)
            {
                m_stages[^1] = (m_stages[^1].First, report.Played);
            }

            m_stages.Add((report, double.PositiveInfinity));
        }
    }

    /// <summary>
    /// What a start found must be what the game held at some moment of its last ten seconds, or the copy that the
    /// player chose to restore, if the kill came after the device's save was set aside for it and before the game
    /// could tell of the restore.
    /// </summary>
    public void Judge(CageReport found, double? setAsideAt = null)
    {
        // The frame's clock, by which the save is stamped, may be a frame behind the report's.
        if (setAsideAt >= Last!.Time - 1)
        {
            return;
        }

        var recent = m_stages.Where(stage => stage.End >= Last!.Played - c_mostSecondsLost).ToList();
        var mostPurchases = m_stages.Max(stage => stage.First.Purchases);
        bool Matches((CageReport First, double End) stage) => stage.First.Holdings == found.Holdings
            && found.Purchases >= stage.First.Purchases && found.Purchases <= mostPurchases;

        // An older match is progress lost; none at all is a state that the game never told of.
        var older = m_stages.FindLast(stage => Matches(stage)) is { First: not null } match
            ? $"; it held that until {Last!.Played - match.End:0.#} s of play before the kill"
            : "; it never held that";
        FaultException.ThrowUnless(
            recent.Exists(Matches),
            $"After a kill, it found {found.Holdings} and {found.Purchases} purchases, not one of the last "
                + $"{c_mostSecondsLost} s of play: "
                + string.Join(", ", recent.Select(stage => $"{stage.First.Holdings}, {stage.First.Purchases}"))
                + older);
    }
}
