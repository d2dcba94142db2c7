using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>A collectable as a chest gives it: its card, how many copies, and a title if it is new.</summary>
public abstract class ChestOpenCard : Component
{
    private SmartText m_titleText = null!;
    private SmartText m_quantityText = null!;
    private Image? m_rays;

    /// <summary>Fills all but the cell, and gives the levels that the reward will add.</summary>
    protected int Describe(CharacterReward reward, bool isNewHire, ICollectable collectable, string titleKey)
    {
        var rarity = Localisation.Translate(LocalisationStrings.GetRarity(collectable.Rarity));
        m_titleText.SetVisible(isNewHire);
        m_titleText.SetText(collectable.Rarity == Rarity.Common
            ? Localisation.Translate(titleKey)
            : Localisation.TranslateWithParameter(titleKey + "_SPECIAL", rarity));
        m_quantityText.SetText("x" + reward.Duplicates);
        m_rays?.Color = Theme.ColorOf(collectable.Rarity).WithAlpha(m_rays.Color.A);
        return reward.Type == CharacterReward.RewardType.Set ? reward.Levels - collectable.Level : reward.Levels;
    }

    protected Node Assemble(ChestCardStyle style, Node cell)
    {
        var quantity = Kit.Text(out m_quantityText, style.Quantity.Right).Named("Quantity")
            .Size(style.Card.X, style.Line + 6).At(-style.Line / 3, -style.Card.Y * 0.17f);
        var title = style.Above(Kit.Text(out m_titleText, style.Title).Named("Title"));
        var rays = style.Rays(Theme.Common);
        m_rays = rays?.Get<Image>();
        return Kit.Box(GetType().Name, rays, cell, title, quantity).With(this);
    }
}
