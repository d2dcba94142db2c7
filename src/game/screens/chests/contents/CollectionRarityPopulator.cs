/*
 * Chooses one headline for a chest from its reward row and shows it in one of three blocks stacked
 * in the same box. Populate tries gems, then keys, then cards, and stops at the first that the row
 * guarantees. For cards, CountCards both settles the rarity and type properties and returns the
 * count, so it has to run before ShowCards, which reads them. ShowOnly keeps the stacked blocks
 * from overlapping.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Screens;

/// <summary>A chest's headline: its sure gems, or else its keys, or else its cards of the first rarity.</summary>
public sealed class CollectionRarityPopulator : Component
{
    private SmartText m_countLabel = null!;
    private SmartText m_typeText = null!;
    private Image m_collectableIcon = null!;
    private Node m_collectableContainer = null!;
    private SmartText m_keyText = null!;
    private SmartText m_premiumText = null!;

    public Rarity PopulatedRarity { get; private set; }

    public CollectableType PopulatedType { get; private set; }

    /// <summary>A headline of 160 x 64 that can take any width.</summary>
    public static Node Build()
    {
        var headline = new CollectionRarityPopulator();
        headline.m_collectableContainer = Kit.Column(
            "Cards",
            Kit.Row("Count", Kit.Icon(null, out headline.m_collectableIcon, 34), Kit.Number(out headline.m_countLabel))
                .Gap(4),
            Kit.Text(out headline.m_typeText, Theme.Small).Height(24)).Gap(0);
        return Kit.Box(
                "Headline",
                headline.m_collectableContainer.Stretch().Inactive(),
                Kit.Text(out headline.m_keyText, Theme.Heading).Stretch().Inactive(),
                Kit.Text(out headline.m_premiumText, Theme.Heading).Stretch().Inactive())
            .Size(160, 64).With(headline);
    }

    /// <summary>A chest that promises nothing leaves the headline as it was.</summary>
    public void Populate(ChestDefinition chestDefinition)
    {
        var reward = RewardManager.FindReward(chestDefinition.RewardID);
        // Both properties are cleared before the tests, because CountCards takes a rarity of None
        // to mean that none has been chosen yet. They are cleared even when the headline itself
        // stays as it was.
        PopulatedRarity = Rarity.None;
        PopulatedType = CollectableType.Unknown;
        if (reward.PremiumCurrencyMin >= 1)
        {
            PopulatedType = CollectableType.PremiumCurrency;
            m_premiumText.SetText("<img=premium/> {0}", reward.PremiumCurrencyMin);
            ShowOnly(m_premiumText.Node);
        }
        else if (reward.RaidKeysCurrencyMin >= 1)
        {
            PopulatedType = CollectableType.RaidKeyCurrency;
            m_keyText.SetText("<img=attack_key/> {0}", reward.RaidKeysCurrencyMin);
            ShowOnly(m_keyText.Node);
        }
        else if (CountCards(reward) is > 0 and var count)
        {
            ShowCards(count);
        }
    }

    public void SetMonsterTextColor(Color colour) => m_typeText.SetColor(colour);

    /// <summary>
    /// Sums the guaranteed copies of the first rarity found. Options come as monsters, then traps,
    /// then spells, so with a Rare monster option of 3, a Common one of 10 and a Rare trap option
    /// of 2, the result is 3 + 2 = 5, with Rare and Monster as the properties.
    /// </summary>
    private int CountCards(RewardDefinition reward)
    {
        var count = 0;
        foreach (var (kind, option) in ChestGuarantees.OptionsOf(reward))
        {
            // An option whose rarity is None leaves the choice open, so the next option sets both
            // properties again.
            if (PopulatedRarity == Rarity.None)
            {
                (PopulatedRarity, PopulatedType) = (option.Rarity, kind);
            }

            count += option.Rarity == PopulatedRarity ? option.MinDuplicates : 0;
        }

        return count;
    }

    private void ShowCards(int count)
    {
        // Monsters take the default case, as the only other kind that CountCards can set.
        var kind = PopulatedType switch
        {
            CollectableType.SpellCard => LocalisationStrings.Spell,
            CollectableType.Trap => LocalisationStrings.Trap,
            _ => LocalisationStrings.Staff,
        };

        // Named cards have no rarity to announce.
        var rarity = PopulatedRarity == Rarity.None
            ? ""
            : Localisation.Translate(LocalisationStrings.GetRarity(PopulatedRarity));
        m_typeText.SetText(Localisation.TranslateWithParameter("CHEST_HEADLINE", rarity, Localisation.Translate(kind)));
        m_collectableIcon.SetImage(ChestGuarantees.IconOf(PopulatedRarity));
        m_countLabel.SetText(count.ToStringStandard());
        ShowOnly(m_collectableContainer);
    }

    private void ShowOnly(Node shown)
    {
        foreach (var headline in new[] { m_collectableContainer, m_keyText.Node, m_premiumText.Node })
        {
            headline.Active = headline == shown;
        }
    }
}
