/*
 * Pairs a template resource with tags that can be combined, and loads the template when Template
 * is read.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Store;

/// <summary>One look of an offer's popup, HUD icon or store row.</summary>
public sealed class OfferVisualDefinition : DatabaseDefinition
{
    [Flags]
    public enum OfferVisualTag
    {
        Chest = 1,
        Monster = 2,
    }

    public ResourcesObject TemplateResource { get; init; } = new();

    public OfferVisualTag Tags { get; init; }

    public Template? Template
    {
        get
        {
            // An invalid resource is only warned about and the load is still tried, so callers
            // must handle null.
            if (!TemplateResource.IsValid())
            {
                ZylLog.Warning("Missing visual prefab for visual definition {0}", ID);
            }

            return TemplateResource.LoadAsset<Template>();
        }
    }
}
