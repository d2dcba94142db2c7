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

    /// <summary>What a start found must be what the game held at some moment of its last ten seconds.</summary>
    public void Judge(CageReport found)
    {
        var recent = m_stages.Where(stage => stage.End >= Last!.Played - c_mostSecondsLost).ToList();
        var mostPurchases = m_stages.Max(stage => stage.First.Purchases);
        FaultException.ThrowUnless(
            recent.Exists(stage => stage.First.Holdings == found.Holdings
                && found.Purchases >= stage.First.Purchases && found.Purchases <= mostPurchases),
            $"After a kill, it found {found.Holdings} and {found.Purchases} purchases, not one of the last "
                + $"{c_mostSecondsLost} s of play: "
                + string.Join(", ", recent.Select(stage => $"{stage.First.Holdings}, {stage.First.Purchases}")));
    }
}
