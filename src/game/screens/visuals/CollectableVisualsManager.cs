using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Dungeon;
using Goldwarren.Presentation;

namespace Goldwarren.Screens;

/// <summary>Finds the art of collectables, rarities and prestige themes, and lifts figures over a screen.</summary>
public sealed class CollectableVisualsManager : Component, IDataLoadable
{
    private RarityVisualCollection m_rarityVisuals = null!;

    /// <summary>The themes of the prestige screen.</summary>
    public PrestigeVisualDatabase PrestigeThemes { get; private set; } = null!;

    public Template StandaloneSpellCard { get; } = new(nameof(StandaloneSpellCard), Screens.StandaloneSpellCard.Build);

    private static Canvas? TopCanvas =>
        (SceneTransitionManager.Instance?.CurrentPopup ?? SceneTransitionManager.Instance?.CurrentSection)?.PopupCanvas;

    /// <summary>Draws a figure just over the popup or section that is on top.</summary>
    public static void SortInFront(Node figure, int newLayer, SortingLayer newSortingLayer, int sortingOrderOffset) =>
        ChangeTagSortingLayer(figure, newLayer, newSortingLayer, sortingOrderOffset + StepsOver(TopCanvas));

    /// <summary>Draws a figure just over the canvas that it is on, or else over the top popup or section.</summary>
    public static void SortInFrontOfParent(
        Node figure, int newLayer, SortingLayer newSortingLayer, int sortingOrderOffset)
    {
        var canvas = figure.GetInParents<Canvas>() ?? TopCanvas;
        ChangeTagSortingLayer(figure, newLayer, newSortingLayer, sortingOrderOffset + StepsOver(canvas));
    }

    public void LoadData(IDataLoader loader)
    {
        m_rarityVisuals = loader.Require<RarityVisualCollection>("Data/RarityVisualCollection");
        PrestigeThemes = loader.Require<PrestigeVisualDatabase>(PrestigeVisualDatabase.ResourcesDataFile);
    }

    public ACollectableVisualDefinition? GetVisualsByCollectable(ICollectable? collectable) => collectable switch
    {
        Defender monster => ManagerCollection.Get<CharacterManager>().FindVisualsFromID(monster.Id),
        SpellCard card => card.VisualDefinition,
        Trap trap => trap.Visuals,
        DummyPet pet => ManagerCollection.Get<PetManager>().GetPetVisualDefinition(pet.Id),
        _ => null,
    };

    /// <summary>For monsters, traps and spell cards only.</summary>
    public T? GetVisualsByCollectable<T>(ICollectable? collectable)
        where T : ACollectableVisualDefinition =>
        collectable is DummyPet ? null : GetVisualsByCollectable(collectable) as T;

    public RarityVisualDefinition GetRarityByRarity(Rarity rarity) =>
        m_rarityVisuals.GetVisualDefintionByRarity(rarity);

    private static int StepsOver(Canvas? canvas) => canvas is null ? 0 : canvas.SortingOrder + 1;

    private static void ChangeTagSortingLayer(Node figure, int layer, SortingLayer sortingLayer, int steps)
    {
        figure.OnLayer(layer);
        foreach (var part in figure.GetAllInChildren<Sortable>(includeInactive: true).Where(part => part is not Canvas))
        {
            part.SortingLayer = sortingLayer;
            part.SortingOrder += steps;
        }
    }
}
