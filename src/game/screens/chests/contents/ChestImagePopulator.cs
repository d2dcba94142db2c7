/*
 * Stacks one picture for each entry of the chest visuals in a single box and shows the one that
 * matches a given type. The closed sprites are assigned once, in Build, so changing the chest only
 * switches visibility.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Shows the picture of one type of chest.</summary>
public sealed class ChestImagePopulator(IReadOnlyList<ChestImagePopulator.ChestImage> images) : Component
{
    public static Node Build(float size = 120)
    {
        var node = Kit.Box("ChestImage").Size(size);
        var visuals = ManagerCollection.Get<ChestManager>().Visuals;
        var images = new List<ChestImage>();
        foreach (var type in visuals.Select(entry => entry.ChestType))
        {
            // Starts inactive, so the box is blank until SetChest is called.
            node.Holding(Kit.Icon(null, out var image).Named(type.ToString()).Stretch().Inactive());
            image.Sprite = visuals.GetClosedSpriteForChestType(type);
            images.Add(new ChestImage(type, image));
        }

        return node.With(new ChestImagePopulator(images));
    }

    /// <summary>
    /// A type that has no entry among the visuals hides all the pictures.
    /// </summary>
    public void SetChest(ChestType type)
    {
        foreach (var entry in images)
        {
            entry.Image.SetVisible(entry.Type == type);
        }
    }

    /// <summary>The picture that stands for a type.</summary>
    public sealed record ChestImage(ChestType Type, Image Image);
}
