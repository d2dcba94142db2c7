/*
 * Accepts a mission's stage and does nothing with it.
 */
namespace Goldwarren.Services;

// UNBUILT
public sealed class AchievementManager : Component
{
    public void UpdateMission(string missionId, int stage)
    {
    }
}
