/*
 * Shows a chest as a row with a claim button and a panel that folds out. Build creates the row
 * without a chest, so Populate must supply one before ChestID or either button handler is used.
 * Peeking fills the rarity entries from the chest's definition and makes a sample roll to choose
 * the icons, while claiming closes the menu and hands the chest to ChestRewardManager.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Screens;

namespace Goldwarren.DevTools;

/// <summary>One chest in the developer menu: a button that grants it, and a peek at what it may hold.</summary>
public sealed class DebugChestItem : Component
{
    private Label m_claimButtonText = null!;
    private UberButton m_infoButton = null!;
    private MonsterChestRarity[] m_rarities = [];
    private Node m_infoContainer = null!;
    private Node m_monsterIcon = null!;
    private Node m_trapIcon = null!;
    private Node m_spellIcon = null!;
    private Chest m_chest = null!;

    public string ChestID => m_chest.Definition.ID;

    public static Node Build()
    {
        var item = new DebugChestItem();
        var info = Kit.Row(
            "Contents",
            MonsterChestRarity.Build(Rarity.Common),
            MonsterChestRarity.Build(Rarity.Rare),
            MonsterChestRarity.Build(Rarity.Epic),
            Kit.Space(),
            Kit.Icon("icons/tab-monsters").As(out item.m_monsterIcon),
            Kit.Icon("icons/trap").As(out item.m_trapIcon),
            Kit.Icon("icons/spell").As(out item.m_spellIcon));
        // The rarity components are not returned by the calls above, so they are collected from
        // the finished row, including those on inactive nodes.
        item.m_rarities = [.. info.GetAllInChildren<MonsterChestRarity>(includeInactive: true)];
        return DebugKit.Column(
            "Chest",
            DebugKit.Row(
                DebugKit.Button("Claim", item.ClaimButtonPressed, out item.m_claimButtonText).Flex(4),
                DebugKit.Switch("Peek", item.InfoButtonPressed, out item.m_infoButton)),
            info.InWell().As(out item.m_infoContainer)).Inactive().With(item);
    }

    public void Populate(Chest chest)
    {
        // ChestID reads this field, so it must be set before the name and the button text.
        m_chest = chest;
        Node.Name = ChestID;
        m_claimButtonText.SetText(ChestID);
        m_infoContainer.Hide();
    }

    public void InfoButtonPressed()
    {
        m_infoContainer.SetVisible(m_infoButton.Flip());
        // Folding the panel up ends here, so the entries are filled and a new roll is made only
        // when it opens.
        if (!m_infoButton.IsCTA)
        {
            return;
        }

        foreach (var rarity in m_rarities)
        {
            rarity.Initialise(m_chest.Definition);
        }

        // The contents are only counted here. A roll with two characters and no traps shows the
        // monster icon and hides the trap icon; as this is a single sample, the next peek may show
        // other icons.
        var roll = ManagerCollection.Get<RewardManager>()
            .CreateRewardContents(m_chest.Definition.RewardID, Chest.IncomeFilter, null);
        m_monsterIcon.SetVisible(roll.Characters.Count > 0);
        m_trapIcon.SetVisible(roll.Traps.Count > 0);
        m_spellIcon.SetVisible(roll.Spells.Count > 0);
    }

    public void ClaimButtonPressed()
    {
        SceneTransitionManager.Instance.CloseDebugMenu();
        ManagerCollection.Get<ChestRewardManager>().ObtainChest(m_chest, EconomyTracking.Context.Debug);
    }
}
