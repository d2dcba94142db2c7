using Goldwarren.Presentation;

namespace Goldwarren.PvP;

/// <summary>A popup around a whole board, whose list it wakes as it opens.</summary>
public sealed class TopEmployeePopupManager : Popup
{
    private TopEmployeeListPopulator m_topEmployeeListPopulator = null!;

    [SceneTemplate(nameof(TopEmployeePopupManager))]
    public static Node Build()
    {
        var popup = new TopEmployeePopupManager();
        return Kit.Popup(popup, "PVP_TAB_LEADERBOARD",
            TopEmployeeListPopulator.Build(out popup.m_topEmployeeListPopulator).Inactive());
    }

    protected override void OnStart() => m_topEmployeeListPopulator.Show();
}
