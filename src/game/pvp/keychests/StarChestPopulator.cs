/*
 * Switches a star chest well between a spinner and the wallet's count, and counts down the
 * wallet's lock. Populate may be called repeatedly: it stores the latest wallet and starts the
 * countdown only if none is running. The routine reads m_wallet again on each pass, so one loop
 * serves successive wallets.
 */
using Goldwarren.Collectables;
using Goldwarren.Core;
using Goldwarren.Presentation;
using Tovrik.UI;

namespace Goldwarren.PvP;

/// <summary>Shows a star wallet against the price of a chest, and how long the wallet stays locked.</summary>
public sealed partial class StarChestPopulator : Component
{
    private SmartText m_countText = null!;
    private Node m_spinner = null!;
    private Node m_populatedState = null!;
    private Image m_chestImage = null!;
    private SmartText m_timerText = null!;
    private StarWallet? m_wallet;
    private Routine? m_lockTimer;

    public void ShowSpinner() => (m_spinner.Active, m_populatedState.Active) = (true, false);

    public void Populate(StarWallet wallet, Chest? chest)
    {
        (m_spinner.Active, m_populatedState.Active, m_wallet) = (false, true, wallet);
        var visuals = ManagerCollection.Get<ChestManager>().Visuals;
        // The price is rounded up, so a cost of 12.3 is shown as 13 and the count never looks
        // sufficient too early.
        var price = chest is null ? "???" : Math.Ceiling(chest.Definition.PurchaseCost).CurrencyToString(0);
        m_chestImage.SetImage(visuals.GetClosedSpriteForChestType(chest?.Definition.Type ?? ChestType.None));
        m_countText.SetText("{0}/{1}", wallet.Value.CurrencyToString(0), price);
        if (m_lockTimer is not { IsDone: false })
        {
            m_lockTimer = StartRoutine(UpdateLockTimerRoutine());
        }
    }

    private IEnumerator UpdateLockTimerRoutine()
    {
        while (m_wallet is not null)
        {
            // The server's Unix seconds are turned into a date for the subtraction. Once the lock
            // has run out the result is zero or less, which hides the text while the loop goes on.
            var left = m_wallet.UnlockDate - DateTime.UnixEpoch.AddSeconds(ServerClock.Now);
            m_timerText.SetVisible(left > TimeSpan.Zero);
            m_timerText.SetText(left > TimeSpan.Zero ? TimeFormatter.TimeToString(left) : "");
            yield return Wait.Seconds(1);
        }
    }
}
