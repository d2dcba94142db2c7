/*
 * Covers relics from purchase to effect: conjuring random ones, levelling them, and borrowing an
 * opponent's during a raid. The wallet shows what was charged, and the effect manager shows what a
 * relic does and that it does it only once. Loading a remote dungeon puts the opponent's relics
 * beside the player's until the local one is restored.
 */
using AppServer;

namespace Goldwarren.Tests;

public sealed class RelicTests : BootedTest
{
    public RelicTests() => Boot();

    private static ArtifactManager Relics => ManagerCollection.Get<ArtifactManager>();

    private static CharacterEffectManager Effects => ManagerCollection.Get<CharacterEffectManager>();

    private static Wallet Funds => Wallets.Prestige;

    [Fact]
    public void Conjuring_charges_the_listed_prices_and_honours_prerequisites_until_all_are_owned()
    {
        Assert.Null(Relics.PurchaseNewArtifact());
        // Exactly the sum of all prices, so any wrong charge either stops a purchase early or
        // leaves money over.
        Funds.Set(Relics.ArtifactPrices.Sum(row => row.UnlockCost));

        for (var owned = 0; owned < Relics.Artifacts.Count; owned++)
        {
            // Before each purchase the player has as many relics as the loop counter says, and the
            // new one may not ask for more.
            Assert.InRange(Relics.PurchaseNewArtifact()!.Definition.RelicCountPrerequisite, 0, owned);
        }

        Assert.Equal(0, Funds.Value);
        Assert.Null(Relics.PurchaseNewArtifact());
    }

    [Fact]
    public void A_levelled_relic_acts_once_at_its_new_level_also_after_a_restart()
    {
        var gauntlet = Relics.GetArtifactByID("relic_gauntlet")!;
        Funds.Set(1000);
        // Refused although there is money, because the relic isn't owned yet.
        Assert.False(Relics.UpgradeArtifact(gauntlet));
        // Unlocking gives level 1, and the two upgrades lead to the level 3 seen in the upload.
        Relics.UnlockArtifact(gauntlet);
        Relics.UpgradeArtifact(gauntlet);
        Relics.UpgradeArtifact(gauntlet);
        Run(0.1f);
        Assert.Equal(1.75f, Effects.GlobalTapDamageMultiplier(true));

        Quit();
        Reboot();

        Assert.Equal(1.75f, Effects.GlobalTapDamageMultiplier(true));
        Assert.Equal(1000 - gauntlet.Definition.UpgradeCostPerLevel.Take(3).Sum(), Funds.Value);
        Relics.SaveUserState(out var uploaded);
        Assert.Equal([("relic_gauntlet", 3)], uploaded.Select(relic => (relic.id, relic.lvl)));
    }

    [Fact]
    public void A_relic_at_its_last_level_takes_no_money()
    {
        var relic = Relics.GetArtifactByID("relic_keyring")!;
        Relics.UnlockArtifact(relic);
        // Levels without paying until the relic refuses, which leaves it at its maximum.
        while (Relics.LevelArtifact(relic))
        {
        }

        // Ample funds, so that only the level can be the reason for the refusal.
        Funds.Set(int.MaxValue);

        Assert.False(Relics.UpgradeArtifact(relic));
        Assert.Equal((relic.Definition.MaxLevel, (double)int.MaxValue), (relic.Level, Funds.Value));
    }

    [Fact]
    public void An_opponents_relics_are_capped_by_their_level_give_the_player_nothing_and_end_with_the_raid()
    {
        string[] ids = ["relic_gauntlet", "relic_abacus", "relic_keyring"];
        var opponent = new UserState { level = 4, rel = [.. ids.Select(id => new Relic { id = id, lvl = 7 })] };

        Assert.True(Relics.LoadRemoteDungeon(opponent));
        // Loading twice must replace the first set: three relics are expected, not six.
        Assert.True(Relics.LoadRemoteDungeon(opponent));
        // The gauntlet's 7 is cut to the opponent's level of 4, while the other two keep theirs.
        Assert.Equal([4, 7, 7], Relics.OpponentArtifacts.Select(relic => relic.Level));
        Assert.Equal((1, 1), (Effects.GlobalTapDamageMultiplier(false), Effects.GlobalBonusRaidKeyMultiplier()));
        Assert.Empty(Economy.ValueMultipliers.TimedMultipliers);

        Relics.RestoreLocalDungeon();
        Assert.Equal(1, Effects.GlobalTapDamageMultiplier(true));
        // An id that no relic has makes the load fail.
        Assert.False(Relics.LoadRemoteDungeon(new UserState { rel = [new Relic { id = "unknown", lvl = 1 }] }));
    }
}
