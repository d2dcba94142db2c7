using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Meta;

/// <summary>The HUD's button for the missions and the calendar, lit while either has something to collect.</summary>
public sealed partial class MissionButton : Component
{
    private const string c_callToAction = "MissionCTA";

    private ZylButton m_button = null!;
    private Animator m_animator = null!;
    private BadgeUI m_badge = null!;

    private static GameAreaManager Areas => ManagerCollection.Get<GameAreaManager>();

    public static void OnMissionButtonClicked() => SceneTransitionManager.Instance.ShowOrHidePopup(PopupType.Mission);

    // Hiding the button resets its animator, so the look is set again at each showing.
    protected override void OnEnable()
    {
        Areas.OnGameAreaUpdated += OnGameAreaUpdated;
        Refresh();
    }

    protected override void OnDisable() => Areas?.OnGameAreaUpdated -= OnGameAreaUpdated;

    private static bool IsBadged(GameAreas area) => Areas.GetArea(area).BadgeType != BadgeTypes.None;

    private void OnGameAreaUpdated(IGameAreaState state)
    {
        if (state.GameArea is GameAreas.Missions or GameAreas.DailyLogin)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var isCalling = IsBadged(GameAreas.Missions) || IsBadged(GameAreas.DailyLogin);
        m_button.SetState(isCalling ? ZylButton.ButtonStates.CTA : ZylButton.ButtonStates.Normal);
        m_animator.SetBool(c_callToAction, isCalling);
        m_badge.SetBadge(isCalling ? BadgeTypes.Exclaimation : BadgeTypes.None);
    }
}
