/*
 * Shows a chest's picture, rarities and gem price, and carries out its purchase. A tap on the
 * picture or button opens ChestInfoPopup, which calls PurchaseChest back when the player confirms.
 * PurchaseChest spends the gems, queues a save and starts ObtainChestRoutine on the ChestManager,
 * which counts the purchase against the cap and hands out the rewards. OnCreate has to find the
 * chest by its id before any of this can work.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Foundation;
using Goldwarren.Monetisation;
using Goldwarren.Presentation;
using Goldwarren.Screens;
using Tovrik.Localisation;
using Tovrik.UI;

namespace Goldwarren.Store;

/// <summary>A tile that sells one chest for gems, under the market's daily cap.</summary>
public sealed class MonsterChest(string chestId) : Component
{
    private const EconomyTracking.Context c_context = EconomyTracking.Context.Collection_Chest_Purchase;

    private ZylButton m_buyButton = null!;
    private SmartText m_nameText = null!;
    private ChestImagePopulator m_chestImage = null!;
    private ChestRarities m_chestRaritys = null!;
    /// <summary>
    /// Set by OnCreate; if the id is unknown it stays null and the tile is hidden.
    /// </summary>
    private Chest m_chest = null!;

    /// <summary>
    /// True only where the cap is both enabled and reached. ChestInfoPopup uses it too, to disable
    /// its gem button.
    /// </summary>
    internal static bool IsCapReached => Cap is { IsCapEnabled: true, IsCapped: true };

    private static ChestCapManager Cap => ManagerCollection.Get<ChestCapManager>();

    private static ChestManager Chests => ManagerCollection.Get<ChestManager>();

    public static Node Build(string chestId)
    {
        var tile = new MonsterChest(chestId);
        var picture = Kit.Box("Picture",
            Kit.Icon("fx/glow", 190).Tint(Theme.Gold.WithAlpha(0.4f)),
            ChestImagePopulator.Build(150).Bind(out tile.m_chestImage));
        var rarities = ChestRarities.Build().Scaled(0.64f).Bind(out tile.m_chestRaritys);
        return Kit.Column(chestId,
                Kit.Text(out tile.m_nameText, Theme.Small.Sized(18)),
                Kit.Tappable(picture.Height(126), tile.OnBuyButton),
                Kit.Box("Contents", rarities).Height(28),
                Kit.PriceButton(null, Icons.Gem, tile.OnBuyButton, out tile.m_buyButton).Named("Buy").Wide().Height(60))
            .OnSlab().Gap(6).Width(0).Flex().With(tile);
    }

    /// <summary>
    /// Nothing is spent yet: PurchaseChest goes along as the callback of the popup's buy button.
    /// The null means that no single collectable is shown as the prize.
    /// </summary>
    public void OnBuyButton() =>
        ChestInfoPopup.ShowPopup(this, m_chest, ChestInfoDisplayType.PurchaseWithGems, PurchaseChest, null);

    public void PurchaseChest()
    {
        if (IsCapReached && m_chest.Definition.Type is ChestType.Mega or ChestType.Hyper or ChestType.Ultra)
        {
            return;
        }

        // A false result means that the purchase ends here, with no save and no chest, and the
        // player is told that gems are short.
        if (!Wallets.Gems.Spend(m_chest.Definition.PurchaseCost, c_context))
        {
            NotEnoughGemsPopup.Show();
            return;
        }

        SoundManager.Play(SFXAudioKey.UI_Button_RoomPurchase50X);
        Profile.Instance.QueueSave(Wallets.Gems);

        // The opening must finish even if the store is closed under it.
        Chests.StartRoutine(ObtainChestRoutine());
    }

    protected override void OnCreate()
    {
        if (Chests.FindChest(chestId) is not { } chest)
        {
            ZylLog.Warning("Chest specified for monster chest is invalid: {0}", chestId);
            this.Hide();
            return;
        }

        m_chest = chest;
        m_buyButton.SetText(PriceTags.Short(chest.Definition.PurchaseCost));
        m_nameText.SetText(OnItsOwn(Localisation.Translate(LocalisationStrings.GetChestName(chest.Definition.Type))));
        m_chestImage.SetChest(chest.Definition.Type);
        m_chestRaritys.Initialise(chest.Definition);
    }

    /// <summary>
    /// Only the cap disables this button. A shortage of gems does not, so the player can still open
    /// the popup and read what the chest holds.
    /// </summary>
    protected override void OnUpdate() =>
        m_buyButton.SetState(IsCapReached ? ZylButton.ButtonStates.Disabled : ZylButton.ButtonStates.Normal);

    // A chest's kind is a word from inside a phrase ("Cofre rústico"), so standing alone it takes a capital.
    private static string OnItsOwn(string kind) =>
        kind.Length == 0 ? kind : LocalisationCultureInfo.CultureInfo.TextInfo.ToUpper(kind[0]) + kind[1..];

    private IEnumerator ObtainChestRoutine()
    {
        if (Cap.IsCapEnabled)
        {
            // Counted before the rewards are handed out, so the cap already includes this chest
            // while its opening is running.
            Cap.IncrementCounter();
        }

        var rewards = ManagerCollection.Get<ChestRewardManager>();
        // Waits until the rewards routine has finished, so that the cards it gave are in the
        // collection when all are marked as seen.
        yield return rewards.ObtainChestRoutine(Chests.MakeChest(chestId), c_context);
        ICollectableUtils.CharacterManager.MarkAllSeenInCollection();
    }
}
