/*
 * Turns one entry of the tutorial script into the action that carries it out. CreateCondition
 * wraps the entry's parameters, picks a constructor by action type and hands over each parameter
 * by its position; Missing answers for a type that has no arm. Nothing here performs the action:
 * that happens when its Perform is called, and its end is reported through OnComplete. The order
 * of calls still matters, because each TrackProgressAction takes the next funnel number as it is
 * constructed. Entries therefore need to be made in script order, after
 * TrackProgressAction.RestartNumbering whenever the script is built anew.
 */
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Foundation;
using Goldwarren.Presentation;
using Goldwarren.PvP;
using Goldwarren.Screens;

namespace Goldwarren.Meta;

/// <summary>Makes the actions that the script names.</summary>
public static class TutorialActionFactory
{
    /// <summary>Makes an action, whatever the name suggests.</summary>
    public static TutorialAction? CreateCondition(TutorialActionData data)
    {
        // Positions count from 0 and have to match the order in which the script gives its
        // parameters. That order differs between related steps: ForceNextRaid takes the raid first
        // and the location second, while NUFForceRaidTapToWin takes the location first, then the
        // room and the place within it. So 2, 101 and true for ForceNextRaid mean raid 2 in
        // location 101, started at once.
        var p = new TutorialParameters(data.Parameters);
        // An action type needs an arm here, or it ends in Missing. Some arms lead to steps without
        // any effect: Comment, GiveAll, RequestPushIOS and ForceCloudSave make a
        // StubTutorialAction or a class derived from it, so these entries remain valid in a script
        // and finish as soon as they are performed. The two casts to float narrow what Number
        // returns for constructors that take a float; SetMinimumCurrency takes a double and needs
        // none.
        return data.ActionType switch
        {
            TutorialActionTypes.DebugLog => new DebugLogAction(p.Text(0)),
            TutorialActionTypes.TutorialMessage =>
                new TutorialMessageAction(new TutorialSpeechData(p.Text(0), p.Text(1), p.Text(2))),
            TutorialActionTypes.RequestPushIOS => new TutorialPushPermissionAction(),
            TutorialActionTypes.UnlockGameArea => new UnlockGameAreaAction(p.Choice<GameAreas>(0)),
            TutorialActionTypes.CTAGameArea => new CTAGameAreaAction(p.Choice<GameAreas>(0)),
            TutorialActionTypes.Darkenate => new TutorialDarkenateAction(p.Text(0), p.Text(1)),
            TutorialActionTypes.HideDarkenator => new TutorialHideDarkenatorAction(),
            TutorialActionTypes.WaitForPopup => new WaitForPopupAction(p.Choice<PopupType>(0)),
            TutorialActionTypes.AwardFreeSpin => new AwardFreeIVISpinAction(),
            TutorialActionTypes.WaitForSuperchargerSpin => new WaitForSuperchargerSpinAction(),
            TutorialActionTypes.WaitForSuperchargerRolled => new WaitForSuperchargerRolled(),
            TutorialActionTypes.WaitForPopupClosed => new WaitForPopupCloseAction(p.Choice<PopupType>(0)),
            TutorialActionTypes.ForceNextRaid => new ForceNextRaidAction(p.Integer(0), p.Integer(1), p.Flag(2)),
            TutorialActionTypes.LockGameArea => new LockGameAreaAction(p.Choice<GameAreas>(0)),
            TutorialActionTypes.MarkAndSaveTutorial => new ManualSaveAction(p.Text(0)),
            TutorialActionTypes.OpenPopup => new OpenPopupAction(p.Choice<PopupType>(0)),
            TutorialActionTypes.NavigateDungeonTo => new NavigateDungeonToAction(p.Integer(0), p.Integer(1)),
            TutorialActionTypes.ForceNextFreeChest => new ForceNextFreeChestAction(p.Text(0)),
            TutorialActionTypes.ForceNextIVISpinMultiplier => new ForceNextIVISpinMultiplier(p.Integer(0)),
            TutorialActionTypes.NUFPrestigeStart => new NUFPrestigeStart(),
            TutorialActionTypes.StartFirstTimeOffer => new StartFirstTimeOfferAction(),
            TutorialActionTypes.ResetUpgradeCounter => new ResetUpgradeCounterAction(),
            TutorialActionTypes.WaitForSeconds => new WaitForSecondsAction((float)p.Number(0)),
            TutorialActionTypes.NUFPrestigePerform => new NUFPrestigePerform(),
            TutorialActionTypes.ClosePopup => new ClosePopupAction(p.Choice<PopupType>(0)),
            TutorialActionTypes.ScrollMonsterCollection => new ScrollMonsterCollectionAction(p.Text(0)),
            TutorialActionTypes.WaitForMonsterSelectionAnimation => new WaitForMonsterSelectionAnimationAction(),
            TutorialActionTypes.WaitForMonsterLevelUp => new WaitForMonsterLevelUpAction(),
            TutorialActionTypes.WaitForPrestigeState =>
                new WaitForPrestigeStateAction(p.Choice<PrestigeMenuScreen.State>(0), p.Flag(1)),
            TutorialActionTypes.LimitInteraction => new TutorialOverrideInteractionAction(p.Text(0)),
            TutorialActionTypes.RestoreInteraction => new TutorialRestoreInteractionAction(),
            TutorialActionTypes.WaitForDefenderPicker =>
                new WaitForDefenderPickerAction(p.Choice<DefenderSelection.DefenderState>(0)),
            TutorialActionTypes.FingerElement => new FingerElementAction(p.Choice<FingerDirection>(0), p.Text(1)),
            TutorialActionTypes.HideFinger => new HideFingerAction(),
            TutorialActionTypes.WaitForCondition =>
                new WaitForConditionAction(p.Choice<TutorialConditionTypes>(0), p.Text(1)),
            TutorialActionTypes.NUFForceRaidTapToWin =>
                new NUFForceRaidTapToWin(p.Integer(0), p.Integer(1), (float)p.Number(2)),
            TutorialActionTypes.WaitForEnvironment => new WaitForEnvironmentAction(p.Integer(0)),
            TutorialActionTypes.HidePrestigeBack => new HidePrestigeBackAction(),
            TutorialActionTypes.WaitForRelics => new WaitForRelicsAction(p.Integer(0)),
            TutorialActionTypes.WaitForPVPHubPage => new WaitForPVPHubPageAction(p.Choice<PVPHubPopupNew.PageType>(0)),
            TutorialActionTypes.ReviveAllCharacters => new ReviveAllCharactersAction(),
            TutorialActionTypes.WaitForAssignedAttackers => new WaitForAssignedAttackersAction(),
            TutorialActionTypes.Routine => new RoutineAction(p.Choice<RoutineAction.RoutineTypes>(0)),
            TutorialActionTypes.TrackProgress => new TrackProgressAction(),
            TutorialActionTypes.ForceRefreshCanvases => new ForceRefreshCanvasesAction(),
            TutorialActionTypes.WaitForPrestige => new WaitForPrestigeAction(),
            TutorialActionTypes.WaitForNUFPrestigeFinish => new WaitForNUFPrestigeFinish(),
            TutorialActionTypes.ForceCloudSave => new ManualCloudSaveAction(),
            TutorialActionTypes.GiveChestReward => new GiveChestRewardAction(p.Text(0)),
            TutorialActionTypes.WaitForPVPDefenseOpen => new WaitForPVPDefenseOpenAction(),
            TutorialActionTypes.WaitForPVPDefenseSetup => new WaitForDefenseSetupAction(),
            TutorialActionTypes.ShowLimitedTimeOfferPopup => new ShowLimitedTimeOfferPopupAction(),
            TutorialActionTypes.SetMinimumCurrency => new SetMinimumCurrencyAction(p.Choice<Currency>(0), p.Number(1)),
            TutorialActionTypes.GiveMinimumCurrencyForNextRelic => new GiveMinimumCurrencyForNextRelic(),
            TutorialActionTypes.ClearCTAGameArea => new ClearCTAGameAreaAction(p.Choice<GameAreas>(0)),
            TutorialActionTypes.CancelPrestige => new CancelPrestigeAction(),
            TutorialActionTypes.PostponeAudits => new PostponeAuditsAction(),
            TutorialActionTypes.EnableBackButtonOverride => new TutorialAllowBackButtonOverride(p.Flag(0)),
            TutorialActionTypes.WaitForButtonTapped => new WaitForButtonTapped(p.Text(0)),
            TutorialActionTypes.PauseRaid => new PauseRaid(p.Flag(0)),
            TutorialActionTypes.GiveAll => new GiveAllAction(),
            TutorialActionTypes.StartPetOffer => new StartPetOfferAction(),
            TutorialActionTypes.Comment => new StubTutorialAction(),
            _ => Missing(data.ActionType),
        };
    }

    /// <summary>
    /// Returns null instead of throwing, so that an unknown entry does not by itself break off the
    /// making of a script. Whoever calls CreateCondition has to check for null before subscribing
    /// to the action or performing it.
    /// </summary>
    private static TutorialAction? Missing(TutorialActionTypes type)
    {
        // The type is logged as a number because a value outside the enum has no name to print.
        ZylLog.Error($"Missing mapping for Tutorial Action Type: {(int)type} in TutorialActionFactory");
        return null;
    }
}
