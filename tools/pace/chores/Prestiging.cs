/*
 * Takes the bot through the prestige office. Consider goes in when a prestige is due or a relic
 * can be bought, signs if it is due, and then buys for as long as NextPurchase offers something
 * and the purchase succeeds. Sign, Conjure and Upgrade tap their way through the screens, mostly
 * waiting on Office for the state that the next tap needs.
 */
using State = Goldwarren.Screens.PrestigeMenuScreen.State;

namespace Goldwarren.Tools;

/// <summary>Starts over when the run has slowed and the pay is good, and spends the pay on relics.</summary>
public sealed class Prestiging(Diary diary)
{
    private const double c_secondsToRebuild = 360;
    private const double c_ceremonySeconds = 20;

    // Gold relics are worth this many times their price in any other.
    private const double c_goldRelicWorth = 4;

    private static ArtifactManager Relics => App.Get<ArtifactManager>();

    private static Wallet Money => Wallets.Prestige;

    private static State? Office => (Hands.Screens.CurrentSection as PrestigeMenuScreen)?.CurrentState;

    public bool Consider(double secondsLeft)
    {
        var isDue = secondsLeft > c_secondsToRebuild && IsWorthwhile();
        if (!Hands.IsOpen(GameAreas.Prestige) || !(isDue || NextPurchase() is not null)
            || !Hands.Open("BottomBar/CEO", PopupType.Prestige) || !Until(State.Start))
        {
            return false;
        }

        // When a prestige is due, nothing is bought unless the signing went through.
        if (!isDue || Sign())
        {
            while (NextPurchase() is { } purchase && purchase())
            {
                Hands.Wait(0.5);
            }
        }

        return true;
    }

    // The longer a run has lasted, the less it must add to all that was earned before.
    private bool IsWorthwhile()
    {
        var pay = App.Get<PrestigeManager>().GetCurrentPrestigeReward().Total;
        // The cost of the next relic is a floor for the divisor, so that the share does not blow
        // up while little or nothing has been earned.
        var share = pay / Math.Max(LifetimeStats.Instance.LifetimePrestigeCurrency, Relics.NextArtifactCost);
        var isNearTheNextRoom = Building.NextPrice < Building.Income * 10 * Bot.Hour;
        // A share of 0.5 needs a run of more than a day and a half, and a share of 3 more than a
        // quarter of a day. A next opening within ten hours' income holds the prestige back.
        return !isNearTheNextRoom && share * diary.RunSeconds > 0.75 * Bot.Day;
    }

    private static bool Until(State state) => Hands.Until(() => Office == state, c_ceremonySeconds);

    private static bool Sign()
    {
        if (!Hands.Tap("Claim/Prestige") || !Until(State.Confirm) || !Hands.Tap("Sign") || !Until(State.Completed))
        {
            return false;
        }

        Hands.Wait(1.5);
        return Hands.Tap("Surface") && Until(State.Start);
    }

    private static Func<bool>? NextPurchase()
    {
        // The candidate is chosen before its price is checked, so if the best one is too dear the
        // result is null and the money is saved, even when something else could be bought.
        var relic = Relics.OwnedArtifacts.Where(each => !each.IsMaxLevel).MinBy(FeltCost);
        var conjures = Relics.NotOwnedArtifacts.Count > 0
            && (relic is null || Relics.NextArtifactCost / c_goldRelicWorth < FeltCost(relic));
        return conjures ? (Money.CanAfford(Relics.NextArtifactCost) ? Conjure : null)
            : relic is not null && Money.CanAfford(relic.NextUpgradeCost) ? () => Upgrade(relic)
            : null;
    }

    /// <summary>
    /// A gold relic's upgrade at 100 feels like 25 and so goes before another relic's at 30.
    /// </summary>
    private static double FeltCost(Artifact relic) =>
        relic.NextUpgradeCost / (relic.Definition.ID is "relic_abacus" or "relic_hourglass" or "relic_nightcap"
            ? c_goldRelicWorth
            : 1);

    private static bool Conjure()
    {
        if (!Hands.Tap("Conjure") || !Until(State.ConjureRelicOpened)
            || !Hands.Open("ConjureRelic", PopupType.ArtifactConjured))
        {
            return false;
        }

        Hands.Wait(2.5);
        return Hands.Tap("CONTINUE") && Until(State.Start);
    }

    // With the relic's page open, a few levels are bought at once.
    private static bool Upgrade(Artifact relic)
    {
        var level = relic.Level;
        if (!Hands.Tap(relic.Definition.ID))
        {
            return false;
        }

        Hands.Wait(0.5);
        // The first level is always tried; more follow only while the next costs under a fortieth
        // of the money left, such as under 100 out of 4000.
        while (Hands.Tap("LevelUpRelic") && !relic.IsMaxLevel && relic.NextUpgradeCost < Money.Value / 40)
        {
            Hands.Step();
        }

        Hands.Back();
        return relic.Level > level;
    }
}
