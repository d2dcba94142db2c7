/*
 * Creates one tracker with itself and hands out that same instance.
 */
namespace Goldwarren.Meta;

// UNBUILT
public sealed class MissionManager : Component
{
    public MissionTracker Tracker { get; } = new();
}
