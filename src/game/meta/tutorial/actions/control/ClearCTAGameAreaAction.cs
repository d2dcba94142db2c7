using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>Stops lighting up the button of a feature.</summary>
public sealed class ClearCTAGameAreaAction(GameAreas area) : InstantTutorialAction
{
    protected override void PerformInstant() => ManagerCollection.Get<GameAreaManager>().CTAArea(area, false);
}
