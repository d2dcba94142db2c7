/*
 * Locks the area through GameAreaManager; tidying up does not reopen it, which takes an
 * UnlockGameAreaAction.
 */
using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>Closes a feature.</summary>
public sealed class LockGameAreaAction(GameAreas area) : InstantTutorialAction
{
    protected override void PerformInstant() => ManagerCollection.Get<GameAreaManager>().LockArea(area);
}
