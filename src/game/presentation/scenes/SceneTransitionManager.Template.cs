/*
 * Lists the scenes that the manager can open as screens, sections or popups, and how each is
 * shown. Initialise indexes the section and popup lines by type, leaving out a line whose scene
 * does not exist, and ShowPopup then looks among the sections before the popups. A type found in
 * neither is logged as an exception unless WithoutScene holds it. The scene's name is the enum
 * member's own name, so the two must be renamed together.
 */
using Goldwarren.Core;

namespace Goldwarren.Presentation;

public sealed partial class SceneTransitionManager
{
    /// <summary>
    /// The types that have no scene of their own: none at all, the developer menu, which lies over everything and
    /// only in a developer's run, and the offer, whose popup is the scene of <see cref="PopupType.LimitedTimeEvent"/>.
    /// </summary>
    public static readonly PopupType[] WithoutScene = [PopupType.None, PopupType.Debug, PopupType.LimitedTimeOffer];

    /// <summary>
    /// A scene name without a line here makes GetScreenTypeByName warn and return None, and
    /// ChangeToScreen does nothing for a type without one.
    /// </summary>
    private readonly ScreenName[] m_screens =
        [new(App.StartScene, ScreenType.Loading), new(GameScene.Name, ScreenType.Game)];

    private readonly PopupName[] m_sections =
    [
        Section(PopupType.Prestige, UIState.ShowTopCurrencyAndBottomBarNoPoison),
        Section(PopupType.MonsterManagement, UIState.ShowTopCurrencyAndBottomBar),
        Section(PopupType.Store, UIState.ShowTopCurrencyAndBottomBar),
        Section(PopupType.Settings, UIState.ShowTopCurrencyNoWheel),
        Section(PopupType.PvPHub, UIState.ShowTopCurrencyAndBottomBarNoPoison),
    ];

    /// <summary>
    /// Index keeps the first line of a type and only warns about a second. A line that names no
    /// UIState leaves the HUD at DontChange.
    /// </summary>
    private readonly PopupName[] m_popups =
    [
        new(PopupType.RaidSummary),
        new(PopupType.ChestSummary, UIState.ShowNoBars),
        new(PopupType.Mission),
        new(PopupType.SuperCharger),
        new(PopupType.CloudConflict),
        new(PopupType.SocialShare),
        new(PopupType.CourierIVI),
        new(PopupType.DefenderSelect, UIState.ShowOnlyTopBarCurrencyNoInteract),
        new(PopupType.CollectableInfo),
        new(PopupType.PvPBattlePause),
        new(PopupType.PvPConflict),
        new(PopupType.PvPMatchmaking, UIState.ShowNoBars),
        new(PopupType.PvPReviveParty),
        new(PopupType.PvPTournamentResults),
        new(PopupType.PvPAttackResults, UIState.ShowNoBars),
        new(PopupType.PvPDefenseResults),
        new(PopupType.PVPNameEntry),
        new(PopupType.EnergyPurchase),
        new(PopupType.EnergyBonus),
        new(PopupType.DailyRewards),
        new(PopupType.PlayerLevel),
        new(PopupType.PlayerLeveledUp),
        new(PopupType.Credits),
        new(PopupType.PlayServices),
        new(PopupType.LanguageSelection),
        new(PopupType.WelcomeBackMessage),
        new(PopupType.OfferwallLoadingPopup),
        new(PopupType.NotEnoughGems),
        new(PopupType.NotEnoughGold),
        new(PopupType.ThankYou),
        new(PopupType.ExitConfirmation),
        new(PopupType.RateGame),
        new(PopupType.ArtifactConjured),
        new(PopupType.EnableNotifications),
        new(PopupType.GemsToGold),
        new(PopupType.GemsToKeys),
        new(PopupType.ConfirmCollectablePurchase),
        new(PopupType.ChestInfo),
        new(PopupType.NotEnoughRaidKeys),
        new(PopupType.LimitedTimeEvent),
        new(PopupType.MonthlyCardUpsell),
        new(PopupType.MonthlySubUpsell),
        new(PopupType.ErrorMessage),
    ];

    /// <summary>
    /// A section's least sort order is 0 where a popup's default is 50, which keeps it behind the
    /// HUD frame.
    /// </summary>
    private static PopupName Section(PopupType type, UIState state) =>
        new(type, state, IsOpaque: true, PopupSort.BehindUiFrame);
}
