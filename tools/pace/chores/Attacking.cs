/*
 * Earns and spends PvP keys from the hub, one step a call. Attack opens the hub and then collects
 * a defence prize, buys a card, buys a chest or fights, whichever comes first in that order.
 * BeginVisit has to run at the start of a visit, for it refills the count that Attack uses up,
 * which starts at zero. Start picks the party and waits until the raid is under way, and Fight
 * then taps until the results show or time runs out.
 */
namespace Goldwarren.Tools;

/// <summary>Raids rivals with the best party while there are keys to earn, and spends the keys on chests.</summary>
public sealed class Attacking
{
    private const int c_attacksPerVisit = 3;
    /// <summary>
    /// The time that must be left for an attack to begin; once begun, it may last up to
    /// c_longestAttackSeconds.
    /// </summary>
    private const double c_attackSeconds = 120;
    private const double c_longestAttackSeconds = 200;
    private const double c_secondsBetweenTaps = 0.3;

    private int m_attacksLeft;

    public void BeginVisit() => m_attacksLeft = c_attacksPerVisit;

    public bool Attack(double secondsLeft)
    {
        var isQuiet = Raiding.Audits.SecondsRemainingBeforeNextAudit > 30;
        if (m_attacksLeft == 0 || secondsLeft < c_attackSeconds || !isQuiet || !Hands.IsOpen(GameAreas.PvPRaids)
            || !Hands.Open("BottomBar/PVP", PopupType.PvPHub))
        {
            return false;
        }

        // Prizes and reports come up over the hub, and are dealt with before the next try.
        Hands.Wait(1);
        if (Hands.Screen != PopupType.PvPHub || Hands.TapAny("CollectDefence") || BuyANewCard() || BuyAChest())
        {
            return true;
        }

        // Counted before the start is known to succeed, so a failed start, or a lack of keys to
        // earn, uses up a try as well.
        m_attacksLeft--;
        if (Rivalry.Energy.CanEarnMoreKeys() && Start())
        {
            Fight();
        }

        return true;
    }

    private static bool BuyANewCard()
    {
        var featured = FomoStoreManager.GetFomoRewardOverrides();
        // A featured override's collectable goes before the offer's own. The index also names the
        // button, so the third offer is DailyOffer2, and -1 means that no card is both unowned and
        // affordable.
        var slot = Browsing.DailyOffers.Offers.ToList().FindIndex(offer =>
            (FomoStorePopulator.FindFomoOfferOverride(featured, offer)?.Collectable ?? offer.Collectable)
                is { IsOwned: false }
            && Wallets.Keys.CanAfford(FomoStoreManager.GetPriceForOffer(offer)));
        return slot >= 0
            && Hands.Open($"DailyOffer{slot}/Buy", PopupType.ConfirmCollectablePurchase)
            && Hands.Tap("Confirm");
    }

    // Enough keys are kept back for an epic card among the daily offers.
    private static bool BuyAChest() =>
        App.Get<RaidChestManager>() is { ChestAvailable: true, IsTimerActive: false, CurrentChest: { } chest }
        && Wallets.Keys.CanAfford(chest.Definition.PurchaseCost + Browsing.DailyOffers.FomoValues.CostEpic)
        && Hands.Open("KeyChest/Buy", PopupType.ChestInfo)
        && Hands.Open("BuyWithKeys", PopupType.ChestSummary);

    private static bool Start()
    {
        if (!Hands.Tap("Stage/Attack") || !Hands.Tap("AttackerPicker/Auto") || !Hands.Tap("AttackerPicker/Ready"))
        {
            return false;
        }

        return Hands.Until(() => Hands.TapAny("Fight"), 20)
            && Hands.Until(() => Rivalry.Fight.CurrentState == Raid.State.Raiding, 20);
    }

    private static void Fight()
    {
        var monsters = Node.FindAll<PVPMonsterPortrait>().ToList();
        var cards = Node.FindAll<PVPSpellCardPortrait>().ToList();
        var end = Time.Now + c_longestAttackSeconds;
        while (Hands.Screen != PopupType.PvPAttackResults && Time.Now < end)
        {
            // Monsters go first, and cards only once a room has been reached, at index 0 or above.
            // With nothing ready, the tap goes to the middle of the view.
            var isAtGrips = Rivalry.Fight.RoomIndexReached >= 0;
            var ready = monsters.Find(each => each.IsReady)?.Node
                ?? cards.Find(each => isAtGrips && each.IsReady)?.Node;
            if (Rivalry.Fight.CurrentState == Raid.State.Raiding)
            {
                Hands.TapAt(ready?.Rect.ScreenBounds().Centre ?? View.Size / 2);
            }

            Hands.Wait(c_secondsBetweenTaps);
        }
    }
}
