/*
 * Answers each statistic with a constant and drops the seconds passed to it, so nothing
 * accumulates here.
 */
namespace Goldwarren.Meta;

// UNBUILT
public sealed class LifetimeStats : SingletonInstance<LifetimeStats>
{
    public int HighestOwnedEnvironment => 0;

    public void AddSecondsProgressed(double seconds)
    {
    }

    public uint LifetimePrestiges => 0;

    public int HighestRoomIndex => 0;

    public int LifetimeHighestOnlineRank => -1;

    public int LifetimeHighestOnlineTier => -1;

    public uint LifetimeIVICompletions => 0;
}
