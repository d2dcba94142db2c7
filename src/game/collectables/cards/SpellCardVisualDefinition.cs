using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Collectables;

/// <summary>A spell card's pictures, and what the raid screen shows when it is cast.</summary>
public sealed class SpellCardVisualDefinition : ACollectableVisualDefinition
{
    public ResourcesObject EffectResource { get; init; } = new();

    public Template? EffectTemplate
    {
        get
        {
            if (!EffectResource.IsValid())
            {
                ZylLog.Warning("Missing effect template for visual definition {0}", ID);
            }

            return EffectResource.LoadAsset<Template>();
        }
    }
}
