/*
 * Listens for location changes and also checks once at the start, so that a location already on
 * show ends the wait without an event.
 */
using Goldwarren.Dungeon;

namespace Goldwarren.Meta;

/// <summary>Waits until a location is on show.</summary>
public sealed class WaitForEnvironmentAction(int environmentIndex) : TutorialAction
{
    public override void Perform()
    {
        EnvironmentManager.Instance.OnEnvironmentIndexChanged += Check;
        Check();
    }

    public override void TidyUp() => EnvironmentManager.Instance?.OnEnvironmentIndexChanged -= Check;

    private void Check() => FinishIf(EnvironmentManager.CurrentEnvironmentIndex == environmentIndex);
}
