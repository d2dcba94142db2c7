using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Collectables;

/// <summary>The icon and visuals of one spell, or of one effect, under its id.</summary>
public sealed class SpellVisualsData : DatabaseDefinition
{
    public Sprite? SpellIcon
    {
        get
        {
            if (field == null)
            {
                ZylLog.Warning("Missing sprite for spell {0}", ID);
            }

            return field;
        }

        init;
    }

    public SpellVisualTemplateData[] Templates { get; init; } = [];
}
