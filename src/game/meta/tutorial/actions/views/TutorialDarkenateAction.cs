/*
 * Passes both ids to the views as they are, while Targets leaves out a null or empty second id.
 */
namespace Goldwarren.Meta;

/// <summary>Dims everything but one or two targets.</summary>
public sealed class TutorialDarkenateAction(string targetId, string targetId2) : InstantTutorialAction
{
    public override IEnumerable<string> Targets => string.IsNullOrEmpty(targetId2) ? [targetId] : [targetId, targetId2];

    protected override void PerformInstant() => Views.Darkenate(targetId, targetId2);
}
