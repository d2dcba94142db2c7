using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>A frame, a backdrop, labels and a caption that change with a rarity. Any of them may be left out.</summary>
public abstract class RarityImage : Component
{
    private Rarity m_current = Rarity.MAX;

    public Image? FrameSprite { get; init; }

    public Image? BackdropSprite { get; init; }

    /// <summary>They take dark colours, so they belong on a light ground.</summary>
    public IReadOnlyList<Graphic> TextLabels { get; init; } = [];

    public SmartText? RarityText { get; init; }

    public void SetRarity(Rarity rarity)
    {
        if (rarity == m_current)
        {
            return;
        }

        m_current = rarity;
        var style = ManagerCollection.Get<CollectableVisualsManager>().GetRarityByRarity(rarity);
        FrameSprite.SetImage(style.FrameWithoutSpaceForTitle);
        BackdropSprite.SetImage(style.Background);
        foreach (var label in TextLabels)
        {
            label.SetColor(TextColorOf(rarity));
        }

        RarityText.SetLocalisedText(LocalisationStrings.GetRarity(rarity));
    }

    private static Color TextColorOf(Rarity rarity) => ColorKeys.GetColourValue(rarity switch
    {
        Rarity.Rare => ColorKeys.ColorNames.RareText,
        Rarity.Epic => ColorKeys.ColorNames.EpicText,
        _ => ColorKeys.ColorNames.CommonText,
    });
}

/// <summary>The rarity dressing of a monster's picture.</summary>
public sealed class MonsterRarityImage : RarityImage;

/// <summary>The rarity dressing of a trap's picture.</summary>
public sealed class TrapRarityImage : RarityImage;
