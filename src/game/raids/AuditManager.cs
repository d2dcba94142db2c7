/*
 * Keeps one RaidChests and one RaidValues for its whole life; adding time has no effect.
 */
namespace Goldwarren.Raids;

// UNBUILT
public sealed class AuditManager : Component
{
    public RaidChests Chests { get; } = new();

    public RaidValues RaidValues { get; } = new();

    public void AddTimeButDontComplete(double seconds)
    {
    }

    public int GetRaidLeveloffset() => 0;
}
