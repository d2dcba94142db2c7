/*
 * Plays raids in the headless game to test the player's taps, the monsters' spells and the poison
 * rain that is bought with the AutoTap button. StartRaid comes first, since Raiders can be read
 * only while there is a current raid; FirstRaiderInside then waits until someone has come far
 * enough into the first room to be hit. Damage, wallets and cooldowns are read from the managers
 * and characters, and what the player sees from the nodes on the stage. Tests of lasting effects
 * end by checking that no SpellVisual is left, hidden ones included.
 */
using static Goldwarren.Core.Wallets;

namespace Goldwarren.Tests;

public sealed class SpellJourney
{
    private static RaidManager Raids => ManagerCollection.Get<RaidManager>();

    private static List<Raider> Raiders => Raids.GetCurrentRaid()!.RaidingParty.AliveRaiders;

    private static AutoTapManager Rain => ManagerCollection.Get<AutoTapManager>();

    [Fact]
    public void Taps_hit_the_nearest_raider_at_a_limited_rate_and_a_lasting_spell_shows_until_it_ends()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            var slime = ManagerCollection.Get<CharacterManager>().GetDefenderByStringId("common_slime")!;
            slime.Adopt();
            StartRaid();
            ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup().AssignCharacter(slime, 0, 0);
            var raider = FirstRaiderInside();
            List<int> taps = [];
            // Only tap damage is noted, because the slime and its spell may hurt the same raider
            // meanwhile.
            raider.Hurt += hit => taps.AddRange(hit.Type == DamageType.Tap ? [hit.Amount] : []);

            var view = Node.FindAll<RaidAttacker>().Single(each => each.Character == raider);
            // The node's position is raised by 50 so that the tap lands on the figure's body.
            var chest = view.Node.Position + new Vector3(0, 50, 0);
            var onRaider = Cameras.Instance.EnvironmentCamera.WorldToScreenPoint(chest);
            var lane = EnvironmentManager.GetFloor(0)!.RaidLocators;
            var tapping = ManagerCollection.Get<TapDamageManager>();
            // Three taps are tried and two must count: the first hits, the second comes 0.05
            // seconds later and is refused, and the third, after another 0.6 seconds, is let
            // through. The first two go straight to the manager to see its answer, the third
            // through the player's own input.
            Assert.True(tapping.TryTap(onRaider, lane, 0));
            Player.Wait(0.05);
            Assert.False(tapping.TryTap(onRaider, lane, 0));
            Assert.Contains(Node.FindAll<TapDamageAnimator>(), flash => flash.Visible);
            Player.Wait(0.6);
            Assert.DoesNotContain(Node.FindAll<TapDamageAnimator>(), flash => flash.Visible);
            Player.Tap(onRaider.AsVector2());
            // The refused tap must leave no entry, so the list holds exactly two hits of the
            // calculated damage.
            Assert.Equal([tapping.CalculateTapDamage(0, 0), tapping.CalculateTapDamage(0, 0)], taps);

            slime.ActiveSpell.PlayerCast();
            Player.Wait(0.5);
            Assert.Contains(Node.FindAll<SpellVisual>(), visual => visual.Target == raider);
            // The wait is taken from the spell itself, with half a second to spare for the visual
            // to go.
            Player.Wait(slime.ActiveSpell.EffectsTimeRemaining() + 0.5);
            Assert.Empty(Node.FindAll<SpellVisual>(includeInactive: true));
        });
    }

    /// <summary>
    /// The cases are paying with poison, paying with gems for want of poison, and paying with
    /// poison while the sound effects are muted, which must change nothing in the rain.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Poison_rain_is_bought_once_for_poison_or_gems_and_falls_until_the_raid_is_cleaned_up(
        bool hasPoison, bool soundOff)
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            ManagerCollection.Get<AudioManager>().SFXVolumeControl.Mute(soundOff);
            var prices = ManagerCollection.Get<AuditManager>().RaidValues;
            // The player gets exactly the price or nothing, so after the purchase the poison is 0
            // either way and the gems tell which was spent: 100 are left, or 100 less the skip
            // cost.
            Poison.Set(hasPoison ? prices.AutoTapPoisonCost : 0);
            Gems.Set(100);
            StartRaid();
            var button = Node.FindByName("AutoTap")!.Require<ZylButton>();
            // With nobody inside yet the rain cannot be bought; the tap below waits for a raider
            // and 0.6 seconds more.
            Assert.Equal(ZylButton.ButtonStates.Disabled, button.CurrentState);

            var raider = FirstRaiderInside();
            Player.Wait(0.6);
            Player.Tap("AutoTap");
            Assert.Equal((0, hasPoison ? 100 : 100 - prices.PoisonGemSkipCost), (Poison.Value, Gems.Value));
            Assert.False(Player.Sees("AutoTap"));
            Player.Wait(1.4);
            Assert.True(raider.Health < raider.MaxHealth);

            // Each raider is dealt as much damage as it has health. The loop runs over a copy,
            // since the list holds the living and may shrink as they fall.
            Raiders.ToList().ForEach(each => each.Damage(new DamageInfo(each.Health, DamageType.Tap)));
            // Killing the last raider does not stop the rain; the clean-up after the rewards does.
            // This also makes sure that the clicking below has something to wait for, as its loop
            // ends at once when the rain is off.
            Assert.True(Rain.IsActive);
            ClickThroughTheRewards();
            Assert.False(Rain.IsActive);
            Player.Wait(2);
            Assert.Empty(Node.FindAll<SpellVisual>(includeInactive: true));
            Assert.Empty(HeadlessHost.Errors);
        });
    }

    [Fact]
    public void Every_monsters_spell_shows_something_in_a_fight_and_leaves_nothing_behind()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            StartRaid();
            FirstRaiderInside();
            // One raid has to last through the spells of all the monsters, so its raiders must not
            // die on the way.
            MakeRaidersOutlastEverySpell();
            var setup = ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup();
            var monsters = ManagerCollection.Get<CharacterManager>().Defenders;
            foreach (var monster in monsters)
            {
                monster.Adopt();
                setup.AssignCharacter(monster, 0, 0);
                Player.Wait(0.1);
                // Visuals of the monsters before may still be on the stage, so only one that was
                // not there before the cast counts for this monster.
                var before = Node.FindAll<SpellVisual>();

                monster.ActiveSpell.PlayerCast();

                Assert.True(Node.FindAll<SpellVisual>().Except(before).Any(), monster.Id);
                Player.Wait(0.1);
            }

            monsters.ForEach(monster => monster.StopAllEffects());
            Player.Wait(2.1);
            Assert.Empty(Node.FindAll<SpellVisual>(includeInactive: true));
        });
    }

    [Fact]
    public void A_tap_on_a_monster_pokes_it_and_without_poison_or_gems_the_rain_sends_the_player_shopping()
    {
        using var game = Game.Start(Profiles.AfterTutorial);
        game.Do(() =>
        {
            var djinn = CollectionSetup.Grant<Defender>("epic_djinn");
            StartRaid();
            ManagerCollection.Get<DefenseSetupManager>().GetCurrentDefenseSetup().AssignCharacter(djinn, 0, 0);
            FirstRaiderInside();
            Assert.Equal(0, djinn.PassiveSpell.RemainingCooldown);

            var figure = Node.FindAll<RaidDefender>().Single(each => each.Character == djinn).Node;
            var chest = figure.Position + new Vector3(0, 50, 0);
            Player.Tap(Cameras.Instance.EnvironmentCamera.WorldToScreenPoint(chest).AsVector2());
            // The passive spell was ready before the tap, so a running cooldown shows that the
            // poke cast it.
            Assert.True(djinn.PassiveSpell.RemainingCooldown > 0);

            // With no poison the price falls to gems, and with no gems either the tap must lead to
            // the shop's popup and start no rain.
            Poison.Set(0);
            Gems.Set(0);
            Player.Wait(0.6);
            Player.Tap("AutoTap");
            Browsing.UntilPopup(PopupType.NotEnoughGems);
            Assert.False(Rain.IsActive);
        });
    }

    /// <summary>
    /// Sets enough gold for the rooms, buys them and starts an audit, which is what brings the
    /// raid. A refused start fails here, not later on a missing raid.
    /// </summary>
    private static void StartRaid()
    {
        Gold.Set(1e6);
        DungeonProfiles.BuyRooms(0, [1, 1, 1, 1]);
        Assert.True(ManagerCollection.Get<AuditManager>().StartAuditAtEnvironment(0));
        Player.Wait(0.2);
    }

    /// <summary>
    /// Casts a constant spell on the raiders' own side that multiplies their health by 1000. Revive
    /// follows it, so that they are revived with the multiplier already in force. It needs a raid
    /// under way.
    /// </summary>
    private static void MakeRaidersOutlastEverySpell()
    {
        var row = new SpellDefinition
        {
            CastTrigger = SpellCastTrigger.Constant,
            TargetType = SpellTargetType.Allies,
            TargetLocation = SpellTargetLocation.Global,
        };
        new Spell(new NonCharacterCaster(), row, new() { BaseHealthMultiplier = 1000 }, null).OnTimer();
        Raiders.ForEach(raider => raider.Revive());
    }

    /// <summary>
    /// Clicks once a second through whatever the rewards show, for 60 rounds at most, and stops
    /// when the rain does. Running out of rounds raises no error here; the caller has to check the
    /// rain.
    /// </summary>
    private static void ClickThroughTheRewards()
    {
        for (var second = 0; second < 60 && Rain.IsActive; second++)
        {
            Player.Wait(1);
            if (Player.CanTap("Continue"))
            {
                Player.Tap("Continue");
            }
            else if (Player.Sees("ChestSummary") || Player.CanTap("TapToOpen"))
            {
                Player.Tap(View.Size / 2);
            }
        }
    }

    /// <summary>
    /// Waits for a raider in room 0 who is past 0.2 of the way: at 0.15 it is still too early, at
    /// 0.3 it will do. No game time passes between the wait and Find, so Find has a raider to
    /// return.
    /// </summary>
    private static Raider FirstRaiderInside()
    {
        Player.Until(() => Raiders.Exists(IsInside), "a raider in the first room", 60);
        return Raiders.Find(IsInside)!;

        static bool IsInside(Raider raider) => raider is { RoomIndex: 0, RoomPosition: > 0.2f };
    }
}
