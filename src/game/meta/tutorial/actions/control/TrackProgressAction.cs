using Goldwarren.Monetisation;

namespace Goldwarren.Meta;

/// <summary>Reports a step of the first-time funnel. Steps are numbered in the order of the whole script.</summary>
public sealed class TrackProgressAction : InstantTutorialAction
{
    private static int s_nextIndex = 1;

    private readonly int m_index = s_nextIndex++;

    public static void RestartNumbering() => s_nextIndex = 1;

    protected override void PerformInstant()
    {
        if (Tutorials.ActiveTutorial is { } tutorial)
        {
            Tracking.SendFunnelEvent(FunnelData.FunnelType.NUF, m_index, 0, tutorial.TutorialId);
        }
    }
}
