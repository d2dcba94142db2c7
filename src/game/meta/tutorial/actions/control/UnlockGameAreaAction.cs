/*
 * Unlocks the area through GameAreaManager; tidying up leaves it open, and LockGameAreaAction
 * closes it.
 */
using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>Opens a feature.</summary>
public sealed class UnlockGameAreaAction(GameAreas area) : InstantTutorialAction
{
    protected override void PerformInstant() => ManagerCollection.Get<GameAreaManager>().UnlockArea(area);
}
