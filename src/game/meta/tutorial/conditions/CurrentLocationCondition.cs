/*
 * Compares the environment index with the given location afresh on each call, keeping no result.
 */
using Goldwarren.Dungeon;

namespace Goldwarren.Meta;

/// <summary>A location is on show.</summary>
public sealed class CurrentLocationCondition(int location) : TutorialCondition
{
    public override bool IsConditionMet() => EnvironmentManager.CurrentEnvironmentIndex == location;
}
