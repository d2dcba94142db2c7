/*
 * Walks the prestige office through its states: signing a contract for prestige money, the
 * first-time sequence, and conjuring and levelling a relic. The tests enter through OpenOffice,
 * then move by taps, Escape or direct calls on the screen, and compare the screen's state with the
 * prestige wallet after each stage. Wallet values are set to the exact price, or one below it, so
 * that a button's state shows where the limit lies.
 */
using State = Goldwarren.Screens.PrestigeMenuScreen.State;

namespace Goldwarren.Tests;

public sealed class PrestigeJourney
{
    private const string c_prestigeButton = "Claim/Prestige";

    /// <summary>
    /// The cast throws while another section is open, so the office has to be open before this is
    /// read.
    /// </summary>
    private static PrestigeMenuScreen Screen => (PrestigeMenuScreen)SceneTransitionManager.Instance.CurrentSection!;

    private static Wallet Money => Wallets.Prestige;

    private static PrestigeType Theme => Screen.Node.Require<PrestigeSequenceLoader>().CurrentPrestige!.PrestigeType;

    [Fact]
    public void A_contract_can_be_put_away_and_once_signed_pays_what_it_promised_once()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            // Read before signing, as the amount on offer falls to 0 once it has been paid.
            var reward = ManagerCollection.Get<PrestigeManager>().GetCurrentPrestigeReward().Total;
            OpenOffice();
            Player.Tap(c_prestigeButton);
            // This Escape comes while the contract is still on its way and must not stop it; the
            // one after Confirm puts it away unpaid.
            Player.Press(Key.Escape);
            Until(State.Confirm);
            Player.Press(Key.Escape);
            Player.Wait(1);
            Assert.Equal((State.Start, 0), (Screen.CurrentState, Money.Value));

            Player.Tap(c_prestigeButton);
            Until(State.Confirm);
            Player.Tap("Sign");
            // The wallet is paid at the signature, before the sequence has run. The check at the
            // end finds the same amount, so the cheque itself must add nothing.
            Assert.Equal(reward, Money.Value);
            Assert.False(Player.CanTap("Dungeon"));

            for (var tap = 0; tap < 3; tap++)
            {
                Player.Wait(0.1);
                Player.Tap("Surface");
            }

            Player.Wait(1.5);
            Assert.Equal(State.Completed, Screen.CurrentState);
            Assert.True(Player.SeesIn("ChequePaper", $"{reward}"));

            Player.Tap("Surface");
            Player.Wait(1.5);
            Assert.Equal((State.Start, reward), (Screen.CurrentState, Money.Value));
            Assert.True(Player.SeesIn("Total", "0") && Player.CanTap("Dungeon"));
            Assert.False(Player.CanTap(c_prestigeButton));
        });
    }

    [Fact]
    public void The_first_prestige_is_a_fire_that_cannot_be_skipped_and_restricted_markets_never_burn()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            // Set before the office opens, because the screen must already come up with the
            // first-time animation and theme.
            PrestigeMenuScreen.NextPrestigeIsFirstNuf = true;
            OpenOffice();
            Player.Until(() => Screen.IsInNufAnimState("NUFDefault"));
            Assert.Equal(PrestigeType.Fire_1, Theme);

            Screen.Prestige();
            Screen.ConfirmPrestige();
            for (var second = 0; second < 7; second++)
            {
                Player.Wait(1);
                Player.Press(Key.Escape);
                Assert.Equal(State.Running, Screen.CurrentState);
            }

            Assert.False(Screen.IsInNufAnimState("NUFDefault"));
            Player.Until(() => Screen.IsInNufAnimState("NUFDefault"));
            Assert.Equal(State.Start, Screen.CurrentState);

            Player.Press(Key.Escape);
            CollectionSetup.EnterRestrictedMarket();
            PrestigeMenuScreen.NextPrestigeIsFirstNuf = true;
            OpenOffice();
            Assert.Equal(PrestigeType.HandShake_1, Theme);
        });
    }

    [Fact]
    public void A_relic_is_conjured_revealed_and_levelled_and_the_office_works_afterwards()
    {
        using var game = Game.Start(Profiles.MidGame);
        game.Do(() =>
        {
            var relics = ManagerCollection.Get<ArtifactManager>();
            // One short of the price: the relic page opens but its button cannot be tapped. The
            // exact price below then works and leaves 0.
            Money.Set(relics.NextArtifactCost - 1);
            OpenOffice();
            Player.Tap("Conjure");
            Until(State.ConjureRelicOpened);
            Assert.False(Player.CanTap("ConjureRelic"));

            Money.Set(relics.NextArtifactCost);
            Player.Tap("ConjureRelic");
            Player.Wait(0.5);
            // Escape during the reveal must neither lose the relic nor skip past Continue.
            Player.Press(Key.Escape);
            Player.Wait(2);
            Player.Tap("Continue");
            Player.Wait(0.5);
            var relic = Assert.Single(relics.OwnedArtifacts);
            Assert.Equal((State.Start, 0), (Screen.CurrentState, Money.Value));

            // Exactly the upgrade's cost, so the relic reaches level 2 and the emptied wallet then
            // disables the button.
            Money.Set(relic.NextUpgradeCost);
            Player.Tap(relic.Definition.ID);
            Player.Wait(0.5);
            Player.Tap("LevelUpRelic");
            Assert.Equal((2, 0), (relic.Level, Money.Value));
            Assert.False(Player.CanTap("LevelUpRelic"));

            Player.Press(Key.Escape);
            Player.Wait(0.5);
            Player.Tap(c_prestigeButton);
            Until(State.Confirm);
        });
    }

    /// <summary>
    /// Waits for the section to be the office before asking for its state, because Screen casts the
    /// current section.
    /// </summary>
    private static void OpenOffice()
    {
        Player.Wait(0.2);
        Player.Tap("Boss");
        Player.Until(() => SceneTransitionManager.Instance.CurrentSection is PrestigeMenuScreen);
        Until(State.Start);
        Player.Wait(0.1);
    }

    private static void Until(State state) => Player.Until(() => Screen.CurrentState == state, state.ToString());
}
