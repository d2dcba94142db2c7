using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>The list of missions. Those with a reward waiting come first, and stay put while it is open.</summary>
public sealed class MissionMenuScreen : Component
{
    private readonly MissionPopulator m_populator = new();
    private ScrollRectContentLayout m_layout = null!;

    public static Node Build()
    {
        var screen = new MissionMenuScreen();
        return Kit.RecyclingList(screen.m_populator, MissionSelectItem.Build, 152, out screen.m_layout)
            .Named("MissionList")
            .With(screen);
    }

    // Rows let go of their missions while the other tab is showing.
    protected override void OnEnable() => m_layout.Repopulate();

    protected override void OnStart()
    {
        var missions = ManagerCollection.Get<MissionManager>().Missions;
        m_populator.SetList([.. missions.OrderByDescending(mission => mission.CanClaimReward)]);
        m_layout.ElementCount = missions.Count;
        m_layout.JumpToIndex(1);
        if (missions.Exists(mission => mission.CanClaimReward))
        {
            CTAAnalyticGenerator.SendMissionsCollectEvent(CTAAnalyticGenerator.CountType.Impression);
        }
    }
}
