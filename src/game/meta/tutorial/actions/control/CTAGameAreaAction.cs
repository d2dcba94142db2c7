using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>Lights up the button of a feature.</summary>
public sealed class CTAGameAreaAction(GameAreas area) : InstantTutorialAction
{
    protected override void PerformInstant() => ManagerCollection.Get<GameAreaManager>().CTAArea(area, true);
}
