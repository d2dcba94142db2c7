/*
 * Holds the visuals as init-only values and logs a warning with the definition's id whenever a
 * required one is read while absent. The warning does not stop the read, so callers still have to
 * cope with null. The round portrait and its key are optional and give no warning.
 */
using Goldwarren.Foundation;

namespace Goldwarren.Core;

/// <summary>The figure and pictures of one monster, trap, spell card or pet, under that collectable's id.</summary>
public abstract class ACollectableVisualDefinition : DatabaseDefinition
{
    private const string c_missingPortrait = "Missing portrait sprite for visual definition {0}";

    public ResourcesObject TemplateResource { get; init; } = new();

    public Sprite? RoundPortraitSprite { get; init; }

    public Sprite? PortraitSprite { get => WarnIfAbsent(field, c_missingPortrait); init; }

    public Sprite? FullSizeSprite
    {
        get => WarnIfAbsent(field, "Missing full size sprite for visual definition {0}");
        init;
    }

    public string? RoundPortraitSpriteKey { get; init; }

    public string? PortraitSpriteKey { get => WarnIfAbsent(field, c_missingPortrait); init; }

    public virtual Template? Template
    {
        get
        {
            // An invalid resource is only warned about; the load below is attempted all the same.
            if (!TemplateResource.IsValid())
            {
                ZylLog.Warning("Missing template for visual definition {0}", ID);
            }

            return TemplateResource.LoadAsset<Template>();
        }
    }

    private T? WarnIfAbsent<T>(T? value, string warning) where T : class
    {
        // Only null counts as absent, so an empty key passes without a warning.
        if (value == null)
        {
            ZylLog.Warning(warning, ID);
        }

        return value;
    }
}
