/*
 * Turns a mission's stage count into achievement progress and sends it through PlatformServices,
 * which also supplies the signed-in check. LoadData must run before UpdateMission, since the
 * lookup reads the table that it fills. UpdateMission then works out how far the mission has got,
 * and SetAchievementProgress scales that to a percentage and reports it.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;
using Tovrik.Core.Storage;

namespace Goldwarren.Services;

/// <summary>Reports missions to the games services as achievements. While signed out, reports are dropped.</summary>
public sealed class AchievementManager : Component, IDataLoadable, IProfileDelegate
{
    private AchievementDatabase m_database = null!;

    public string Id => nameof(AchievementManager);

    public bool AchievementsEnabled { get; set; } = true;

    public void LoadData(IDataLoader loader) =>
        m_database = loader.Require<AchievementDatabase>(AchievementDatabase.ResourcesDataFile);

    /// <summary>
    /// The property's name is the storage key here and in LoadProfile, so renaming it loses the
    /// player's stored choice.
    /// </summary>
    public void SaveProfile() => KeyValueStorage.SetValue(nameof(AchievementsEnabled), AchievementsEnabled);

    public void LoadProfile() => AchievementsEnabled = KeyValueStorage.GetValue(nameof(AchievementsEnabled), true);

    public void PostLoadProfile()
    {
    }

    public AchievementDefinition? GetDefinition(string missionId) =>
        m_database.Definitions.FirstOrDefault(row => row.ID == missionId);

    /// <summary>
    /// An unfinished mission is reported too, with progress 0. For a row with Stage 3, stage 2
    /// gives 0, stage 3 gives 1, and stage 7 gives 2, which the clamp later holds at 100 percent.
    /// </summary>
    public void UpdateMission(string missionId, int stage)
    {
        if (!AchievementsEnabled || GetDefinition(missionId) is not { } row)
        {
            return;
        }

        ZylLog.Log("Achievement Manager: Reporting '{0}' {1}/{2}.", missionId, stage, row.Stage);

        // Whole numbers: an achievement is either earned or not begun.
        var timesEarned = row.Stage == 0 ? 0 : stage / row.Stage;
        SetAchievementProgress(row.GooglePlayId, row.GameCenterId, timesEarned);
    }

    /// <summary>
    /// Here percentComplete is a fraction in which 1 means complete: 0.5 is sent as 50.
    /// </summary>
    public void SetAchievementProgress(string googleId, string gameCenterId, float percentComplete)
    {
        if (PlatformServices.IsSignedIn && googleId.Length > 0)
        {
            var line = $"Achievement Manager: SetAchievementProgress {googleId} to {percentComplete}";
            PlatformServices.Games!.ReportProgress(
                googleId,
                Math.Clamp(percentComplete * 100.0, 0, 100),
                success => ZylLog.Log(success ? line : line + " has FAILED"));
        }
    }

    public void ShowAchievements() => PlatformServices.Instance.WhenSignedIn(games => games.ShowAchievements());
}
