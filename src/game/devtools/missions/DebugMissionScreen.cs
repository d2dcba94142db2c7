/*
 * Edits missions through the mission manager and shows the chosen one's stage, progress and
 * rewards. The dropdown holds the only record of which mission is chosen, and Chosen looks it up
 * afresh for each action. Edits to missions end in Populate, which rewrites the three readouts
 * from the mission itself. The control fields are filled by Build, which has to run before
 * OnCreate.
 */
using Goldwarren.Core;
using Goldwarren.Meta;
using Goldwarren.Presentation;
using Goldwarren.Services;
using Tovrik.Core.Storage;

namespace Goldwarren.DevTools;

/// <summary>Moves the missions up and down their stages, and switches the reporting of achievements.</summary>
public sealed partial class DebugMissionScreen : DebugMenuTab
{
    private const string c_selectionKey = "DebugMission.SelectedMission";
    private const string c_amountKey = "DebugMission.UpgradeAmount";
    private const string c_unknown = "? / ?";

    private UberButton m_toggleAchievementsButton = null!;
    private Dropdown m_editMissionDropdown = null!;
    private Label m_editMissionStars = null!;
    private Label m_editMissionProgress = null!;
    private Label m_editMissionLastReward = null!;
    private TextField m_editMissionUpgradeInput = null!;

    private static MissionManager Manager => ManagerCollection.Get<MissionManager>();

    private static AchievementManager Achievements => ManagerCollection.Get<AchievementManager>();

    /// <summary>
    /// Goes by position, so the dropdown's options must keep the order of Manager.Missions. An
    /// index outside the list gives null: with 12 missions, 11 is the last that finds one.
    /// </summary>
    private Mission? Chosen => Manager.Missions.ElementAtOrDefault(m_editMissionDropdown.Value);

    public override void SaveProfile()
    {
        // Only the selection and the amount belong to this page; the text is stored as typed,
        // whether or not it reads as a number.
        KeyValueStorage.SetValue(c_selectionKey, m_editMissionDropdown.Value);
        KeyValueStorage.SetValue(c_amountKey, m_editMissionUpgradeInput.Text);
    }

    public override void LoadProfile()
    {
        m_editMissionDropdown.Value = (int)KeyValueStorage.GetValue(c_selectionKey, m_editMissionDropdown.Value)!;
        m_editMissionUpgradeInput.SetText(KeyValueStorage.GetValue(c_amountKey, "1")!.ToString());
    }

    public void Populate()
    {
        if (Chosen is not { } mission)
        {
            m_editMissionStars.Text = m_editMissionProgress.Text = m_editMissionLastReward.Text = c_unknown;
            return;
        }

        m_editMissionStars.SetText($"{mission.CurrentStageIndex} / {mission.TotalStages}");
        m_editMissionProgress.SetText($"{mission.CurrentStageProgress()} / {mission.NextThreshold()}");
        m_editMissionLastReward.SetText($"{mission.CollectedRewardCount} / {mission.TotalStages}");
    }

    public void SetMission(int index) => Populate();

    /// <summary>
    /// Needs no Populate of its own, since the dropdown was built with SetMission as its callback.
    /// </summary>
    public void ChangeMission(bool increment) => m_editMissionDropdown.Step(increment);

    public void ChangeStars(bool increase)
    {
        // Finished missions are let through here, unlike in the progress and reward steps.
        Chosen?.DBG_AdjustCurrentIndex(increase);
        Populate();
    }

    public void ChangeProgress(bool increase) => ChangeIfUnfinished(mission => mission.DBG_AdjustProgress(increase));

    public void ChangeRewardIndex(bool increase) =>
        ChangeIfUnfinished(mission => mission.DBG_AdjustRewardIndex(increase));

    public void ChangeUpgradeAmount(bool increase)
    {
        // Text that is not a number is left alone. Otherwise 5 becomes 6 or 4, and no limit is
        // applied, so a step down from 0 gives -1.
        if (m_editMissionUpgradeInput.TryReadDecimal(out var amount))
        {
            m_editMissionUpgradeInput.Write(amount + (increase ? 1 : -1));
        }
    }

    public void UpgradeMission()
    {
        if (Chosen is { } mission && m_editMissionUpgradeInput.TryReadDecimal(out var amount))
        {
            Manager.UpgradeMission(mission, amount);
            Populate();
        }
    }

    public void ResetAllMissions() => ChangeEach(Manager.Missions, Manager.ResetMission);

    /// <summary>
    /// Finished missions are filtered out here, while the two methods below act on the whole list.
    /// </summary>
    public void SetAllProgress99() => ChangeEach(
        Manager.Missions.FindAll(mission => !mission.IsCompleted), mission => mission.DBG_SetAlmostCompleteStage());

    public void SetAllStars99() => ChangeEach(Manager.Missions, mission => mission.DBG_SetAlmostComplete());

    public void CompleteAllMissions() => ChangeEach(Manager.Missions, mission => mission.DBG_SetComplete());

    public void ToggleAchievements()
    {
        Achievements.AchievementsEnabled = !Achievements.AchievementsEnabled;
        // Saved at once through the manager, because this page's SaveProfile does not cover the
        // switch.
        Achievements.SaveProfile();
        RefreshAchievementsButton();
    }

    protected override void OnCreate()
    {
        // The base call loads the saved selection and amount. Populate comes last, so that the
        // readouts describe the mission that ends up chosen.
        base.OnCreate();
        m_editMissionDropdown.SetOptions(Manager.Missions.Select(mission => mission.Definition.ID));
        RefreshAchievementsButton();
        Populate();
    }

    private void RefreshAchievementsButton() => m_toggleAchievementsButton.SetText(
        Achievements.AchievementsEnabled ? "Achievements Enabled" : "Achievements Disabled");

    private void ChangeIfUnfinished(Action<Mission> change)
    {
        if (Chosen is { IsCompleted: false } mission)
        {
            ChangeEach([mission], change);
        }
    }

    private void ChangeEach(List<Mission> missions, Action<Mission> change)
    {
        // ForEach throws if the list changes while it runs, so a change must not add or remove
        // missions. The readouts are refreshed once, after the last one.
        missions.ForEach(change);
        Populate();
    }
}
