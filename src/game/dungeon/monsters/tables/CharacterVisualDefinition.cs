/*
 * Holds the references to a unit's shot, impact and spell icon, and loads the templates when they
 * are asked for. A missing shot or icon is logged as a warning at each read, not thrown.
 */
using Goldwarren.Foundation;

namespace Goldwarren.Dungeon;

/// <summary>The look of a monster or raider, of its shots and of its spell.</summary>
public sealed class CharacterVisualDefinition : UnitVisualDefinition
{
    public ResourcesObject Projectile { get; init; } = new();

    public ResourcesObject Impact { get; init; } = new();

    public Template? ProjectileImpactTemplate => Impact.LoadAsset<Template>();

    public Template? ProjectileTemplate
    {
        get
        {
            // The warning does not stop the load below, so callers must be ready for null.
            if (!Projectile.IsValid())
            {
                ZylLog.Warning("Missing projectile template for visual definition {0}", ID);
            }

            return Projectile.LoadAsset<Template>();
        }
    }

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
}
