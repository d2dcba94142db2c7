/*
 * Chooses the theme for a run's end and fills the screen's containers and images with its art.
 * Load asks GetPrestige for the theme and keeps it in CurrentPrestige, which also marks the loader
 * as done.
 */
using Goldwarren.Core;
using Goldwarren.Foundation;

namespace Goldwarren.Screens;

/// <summary>Picks a prestige theme, once, and puts its art into the screen.</summary>
public sealed class PrestigeSequenceLoader : Component
{
    public required Node SequenceContainer { get; init; }

    public required Node BarbContainer { get; init; }

    public required Node ScrollTopContainer { get; init; }

    public required Image ScrollImage { get; init; }

    public required Image ScrollStampedImage { get; init; }

    public PrestigeVisualDefinition? CurrentPrestige { get; private set; }

    /// <summary>The theme of a type, or a random one when this market has none of it.</summary>
    public static PrestigeVisualDefinition GetPrestige(PrestigeType type)
    {
        // A type that this market lacks ends in a random theme too. Fire_1 is 10, which is not
        // above 89, so a restricted market's lookup finds nothing.
        var themes = ManagerCollection.Get<CollectableVisualsManager>().PrestigeThemes;
        return (type == PrestigeType.Unknown ? null : themes.GetDefinition(type)) ?? themes.GetRandomDefinition();
    }

    /// <summary>
    /// Gives null, and adds nothing to the parent, when no template can be loaded.
    /// </summary>
    public static Node? InstantiateResourceObject(ResourcesObject resource, Node parent) =>
        resource.LoadAs<Template>() is { } template ? template.Instantiate(parent).Named(template.Name) : null;

    public bool IsLoaded() => CurrentPrestige is not null;

    public void Load(PrestigeType type)
    {
        // A second pass would put another set of art into the same containers.
        if (IsLoaded())
        {
            return;
        }

        var theme = CurrentPrestige = GetPrestige(type);
        InstantiateResourceObject(theme.SequenceResource, SequenceContainer);
        InstantiateResourceObject(theme.BarbResource, BarbContainer);
        InstantiateResourceObject(theme.ScrollTopResource, ScrollTopContainer);
        ScrollImage.Sprite = theme.ScrollSprite;
        ScrollStampedImage.Sprite = theme.ScrollStampedSprite;
    }
}
