/*
 * Sets the raid manager's pause flag from the script; tidying up does not set it back.
 */
using Goldwarren.Core;
using Goldwarren.Raids;

namespace Goldwarren.Meta;

/// <summary>Freezes or releases the raid.</summary>
public sealed class PauseRaid(bool pause) : InstantTutorialAction
{
    protected override void PerformInstant() => ManagerCollection.Get<RaidManager>().Paused = pause;
}
