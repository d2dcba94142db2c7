using Goldwarren.Collectables;
using Goldwarren.Core;

namespace Goldwarren.Meta;

/// <summary>The player owns at least so many relics.</summary>
public sealed class RelicCountCondition(int count) : TutorialCondition
{
    public override bool IsConditionMet() => ManagerCollection.Get<ArtifactManager>().OwnedArtifacts.Count >= count;
}
