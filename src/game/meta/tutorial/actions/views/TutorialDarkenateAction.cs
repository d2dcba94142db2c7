namespace Goldwarren.Meta;

/// <summary>Dims everything but one or two targets.</summary>
public sealed class TutorialDarkenateAction(string targetId, string targetId2) : InstantTutorialAction
{
    protected override void PerformInstant() => Views.Darkenate(targetId, targetId2);
}
